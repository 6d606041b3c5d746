namespace Varnok.UI.WorldSpace;

/// <summary>A short text that pops up over an object, rises, fades and goes back to the pool.</summary>
[Needs(typeof(UIMessageView))]
public abstract class UIMessage : Component
{
    private const float RiseHeight = 50;
    private const float RiseSeconds = 0.3f;
    private const float PunchSeconds = 0.2f;
    private const float FADE_DELAY = 0.2f;
    private const float FadeSeconds = 0.4f;

    private static readonly Vector3 Punch = new(0.3f, 0.3f, 0);

    private UIMessageManager? _uiMessageManager;

    private UIMessageView _view => field ??= Require<UIMessageView>();

    public void SetComponent(UIMessageSettings? settings)
    {
        if (settings is null)
            return;

        _uiMessageManager = settings.UIMessageManager;
        _view.Show(settings);
    }

    public void StartAnimation() => new Sequence(this)
        .Append(Node.LocalMoveTo(Node.LocalPosition + Vector3.UnitY * RiseHeight, RiseSeconds).Eased(Ease.OutCirc))
        .Join(Node.PunchScale(Punch, PunchSeconds))
        .Insert(RiseSeconds + FADE_DELAY, Tween.Value(this, 1, 0, FadeSeconds, _view.SetAlpha))
        .OnComplete(() =>
        {
            _uiMessageManager?.ReturnToPool(Node);

            // A message whose owner vanished in the meantime was disabled before it had finished fading.
            ResetComponent();
        });

    protected override void OnDisable() => ResetComponent();

    private void ResetComponent()
    {
        Node.LocalPosition = Vector3.Zero;
        _view.SetAlpha(1);
    }
}
