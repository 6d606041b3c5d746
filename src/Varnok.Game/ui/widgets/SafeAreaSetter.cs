/*
 * Turns the safe area's pixels into a span in shares of the screen, at creation and whenever the
 * area changes.
 */
using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>Keeps a widget that fills the screen clear of the parts that the host says are covered.</summary>
[Needs(typeof(Widget))]
public sealed class SafeAreaSetter : Component
{
    private Widget _rectTransform = null!;
    private Box _safeAreaRect;

    private static Box SafeArea => Runtime.Current.Input.SafeArea ?? new Box(Vector2.Zero, Input.ScreenSize);

    public void SetAnchors()
    {
        _safeAreaRect = SafeArea;
        // At least one pixel each way, so that a screen size of zero cannot divide by zero.
        var (screen, min, max) = (Vector2.Max(Input.ScreenSize, Vector2.One), _safeAreaRect.Min, _safeAreaRect.Max);
        // On a screen 2000 high, a safe area from 100 to 1900 gives a vertical span of 0.05 to
        // 0.95.
        _rectTransform.Span = new Box(min with { Y = Math.Max(min.Y, 0) } / screen, max with { Y = Math.Min(max.Y, screen.Y) } / screen);
    }

    protected override void OnCreate()
    {
        _rectTransform = Require<Widget>();
        SetAnchors();
    }

    protected override void OnFrame()
    {
        if (SafeArea != _safeAreaRect)
            SetAnchors();
    }
}
