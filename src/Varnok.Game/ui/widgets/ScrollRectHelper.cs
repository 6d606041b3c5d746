/*
 * Works out the content offset that brings a target to this node's origin, then either sets it at
 * once or tweens to it. Which axes may move is read from the scroll view at creation, so later
 * changes there are not seen.
 */
using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>Brings an item of a scroll view to the view's middle, or as near as the content's ends allow.</summary>
[Needs(typeof(ScrollView))]
public sealed class ScrollRectHelper : Component
{
    [Data] public float xScrollOffset;
    [Data] public float yScrollOffset;

    private ScrollView _scrollRect = null!;
    private bool _isHorizontalScrollEnabled;
    private bool _isVerticalScrollEnabled;

    public event Action? ScrollComplete;

    private Widget Content => _scrollRect.Content;

    /// <summary>
    /// The goal is worked out once, before the tween starts; a target that moves within the content
    /// meanwhile is not followed.
    /// </summary>
    public void ScrollToContent(Node target, float duration) => StartRoutine(Scroll(GetAnchoredPosition(target), duration));

    public void SetPositionToContent(Node target) => Content.Offset = GetAnchoredPosition(target);

    public Vector2 GetAnchoredPosition(Node target)
    {
        Content.Rebuild();
        // With an offset of -100 and the target 250 right of the origin, the result is -350, which
        // moves the content left by 250.
        var centred = Content.Offset - Node.ToLocal(target.Position).AsVector2();
        return new Vector2(
            _isHorizontalScrollEnabled ? centred.X + xScrollOffset : Content.Offset.X,
            _isVerticalScrollEnabled ? centred.Y + yScrollOffset : Content.Offset.Y);
    }

    protected override void OnCreate()
    {
        _scrollRect = Require<ScrollView>();
        (_isHorizontalScrollEnabled, _isVerticalScrollEnabled) = (_scrollRect.Horizontal, _scrollRect.Vertical);
    }

    protected override void OnStart() => Content.Rebuild();

    private IEnumerator<Wait> Scroll(Vector2 to, float duration)
    {
        yield return Wait.For(
            Tween.To(this, () => Content.Offset, offset => Content.Offset = offset, to, duration).Eased(Ease.InOutCubic).Unscaled());
        ScrollComplete?.Invoke();
    }
}
