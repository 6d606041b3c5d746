namespace Varnok.UI;

/// <summary>The looks of a timed button: counting down, or ready to be claimed.</summary>
public sealed class TimedButtonView : GlowingButtonView
{
    [Data] private UITimer _uiTimer = null!;
    [Data] private Node _claimBackground = null!;

    public void SetTimerGroupActive(bool value) => _uiTimer.Node.SetActive(value);

    public void SetClaimGroupActive(bool value) => _claimBackground.SetActive(value);

    public void SetTimerText(float seconds) => _uiTimer.SetTimerText(seconds);

    public override void ResetComponent()
    {
        base.ResetComponent();
        SetTimerGroupActive(true);
        SetClaimGroupActive(false);
        _uiTimer.ResetComponent();
    }
}
