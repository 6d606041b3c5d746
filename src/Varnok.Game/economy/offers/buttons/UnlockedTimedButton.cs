/*
 * Shows its offer unlocked from the start of a round, and when the countdown ends calls
 * OnClaimedExternally on the offer window instead of waiting for the player.
 */
namespace Varnok.UI;

/// <summary>Its offer can be taken at once, and expires when the countdown runs out.</summary>
public sealed class UnlockedTimedButton : TimedButton
{
    public override void Initialize()
    {
        base.Initialize();
        ListenForClaim();
    }

    protected override bool CountdownEndTakesTheOffer => true;

    public override void Open()
    {
        Node.SetActive(true);
        SetButtonUnlocked(true);
    }

    public void OnClick() => OpenOffer();

    protected override void OnCountdownEnd() => Offer.OnClaimedExternally();

    protected override void BeginRound(float alreadyRun)
    {
        base.BeginRound(alreadyRun);
        // The base class unsubscribes at each claim, so a new round has to subscribe again.
        ListenForClaim();
    }

    protected override void SetButtonUnlocked(bool unlocked)
    {
        base.SetButtonUnlocked(unlocked);
        View.SetTimerGroupActive(true);
    }
}
