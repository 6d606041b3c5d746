/*
 * Activates the super tools for a set duration on a claim, and keeps a notification pending for
 * when the offer is next due.
 */
using Varnok.Analytics;

namespace Varnok.UI;

/// <summary>An offer of some time with the super tools.</summary>
public sealed class SuperToolsOfferWindow : OfferWindow
{
    [Data(Above = 0)] private float _standardDuration = 1;
    [Data(Above = 0)] private float _boostedDuration = 1;

    private IToolService? _toolService;

    public override void Initialize()
    {
        base.Initialize();
        _toolService = ServiceLocator.Instance.Get<IToolService>();
        NotifyWhenDue(IMobileNotification.Notifications.GoldenTools);
    }

    protected override void GiveReward(bool boosted)
    {
        _toolService?.SuperToolsActivate(boosted ? _boostedDuration : _standardDuration);
        SendClaimEvent(StandardEvents.claim_supertool, boosted);
    }

    protected override void OnOfferClaimed()
    {
        base.OnOfferClaimed();
        // Must follow the base call, which sets the claim date: the delay is then the full
        // cooldown, and replaces the key's earlier notification.
        NotifyWhenDue(IMobileNotification.Notifications.GoldenTools);
    }
}
