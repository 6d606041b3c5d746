/*
 * Keeps its offer behind the base class's countdown, whose end calls OnCountdownEnd to unlock the
 * button without claiming anything. A press before then opens a panel with the time left, and a
 * press after it opens the offer window.
 */
namespace Varnok.UI;

/// <summary>Its offer can be taken once the countdown has run out; until then a press only says how long that is.</summary>
public sealed class LockedTimedButton : TimedButton
{
    private const string _notificationScreenId = "TimedButtonNotificationPanel";

    private TimedButtonNotificationPanel? _notificationPanel;

    protected override bool CountdownEndTakesTheOffer => false;

    public override void Initialize()
    {
        base.Initialize();
        _notificationPanel = Screens.GetScreen(_notificationScreenId)?.GameObject.Get<TimedButtonNotificationPanel>();
    }

    public override void Open()
    {
        Node.SetActive(true);
        SetButtonUnlocked(false);
    }

    public void OnClick()
    {
        if (Countdown is not { } countdown)
            return;

        if (countdown.IsDone())
        {
            // Subscribed before the window opens, so that a claim made there reaches the base
            // class, which hides the button and starts any cooldown.
            ListenForClaim();
            OpenOffer();
            return;
        }

        _notificationPanel?.SetTimeToNotificationText($"<size=92>{TimerHelper.GetAsRoundedText(countdown.Time)}</size>");
        Screens.Open(_notificationScreenId);
    }

    protected override void OnCountdownEnd()
    {
        SetButtonUnlocked(true);
        Save();
    }

    protected override void SetButtonUnlocked(bool unlocked)
    {
        base.SetButtonUnlocked(unlocked);
        View.SetTimerGroupActive(!unlocked);
        View.SetClaimGroupActive(unlocked);
    }
}
