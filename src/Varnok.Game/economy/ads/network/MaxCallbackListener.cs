/*
 * Funnels the mediation's rewarded and interstitial callbacks into one set of static events.
 * Constructing a listener attaches static handlers to the event objects of both formats; each
 * handler passes its arguments to the matching delegate field of Subscribers, the same object that
 * the static event accessors write to. The reward handler does one thing more: it gives the reward
 * of the unit that was last played before it tells the subscribers.
 */
using Varnok.Platform;

namespace Varnok.AdSystemCore;

/// <summary>Raises the mediation's callbacks for both kinds of unit as one set of events, and gives a unit's own reward.</summary>
public sealed class MaxCallbackListener
{
    /// <summary>
    /// Each construction attaches the static handlers once more, which would raise every event
    /// twice after a second one. MaxSDK therefore creates its listener with ??= and keeps it.
    /// </summary>
    public MaxCallbackListener(IAdMediation mediation)
    {
        var rewarded = mediation.EventsOf(AdFormat.Rewarded);
        Relay(rewarded);
        // Revenue and reward are wired for the rewarded format alone, so an interstitial raises
        // neither of these two events.
        rewarded.RevenuePaid += OnRewardedAdRevenuePaidEvent;
        rewarded.RewardReceived += OnRewardedAdReceviedRewardedEvent;
        Relay(mediation.EventsOf(AdFormat.Interstitial));
    }

    public delegate void RewardedAdLoaded(string placementId, AdInfo ad);

    public delegate void AdLoadFailedEvent(string placementId, AdError error);

    public delegate void AdDisplayedEvent(string placementId, AdInfo ad);

    public delegate void AdClickedEvent(string placementId, AdInfo ad);

    public delegate void RewardedAdRevenuePaidEvent(string placementId, AdInfo ad);

    public delegate void AdHiddenEvent(string placementId, AdInfo ad);

    public delegate void AdFailedToDisplayEvent(string placementId, AdError error, AdInfo ad);

    public delegate void RewardedAdReceivedRewardEvent(string placementId, AdReward reward, AdInfo ad);

    public static event RewardedAdLoaded OnAdLoaded { add => Run.Loaded += value; remove => Run.Loaded -= value; }

    public static event AdLoadFailedEvent OnAdLoadFailed { add => Run.LoadFailed += value; remove => Run.LoadFailed -= value; }

    public static event AdDisplayedEvent OnAdDisplayed { add => Run.Displayed += value; remove => Run.Displayed -= value; }

    public static event AdClickedEvent OnAdClicked { add => Run.Clicked += value; remove => Run.Clicked -= value; }

    public static event RewardedAdRevenuePaidEvent OnRewardedAdRevenuePaid { add => Run.Paid += value; remove => Run.Paid -= value; }

    public static event AdHiddenEvent OnAdHidden { add => Run.Hidden += value; remove => Run.Hidden -= value; }

    public static event AdFailedToDisplayEvent OnAdFailedToDisplay { add => Run.Failed += value; remove => Run.Failed -= value; }

    public static event RewardedAdReceivedRewardEvent OnRewardedAdRewardReceived
    {
        add => Run.Rewarded += value;
        remove => Run.Rewarded -= value;
    }

    /// <summary>
    /// Looked up on each use and not cached, so subscribing and raising both work on the set that
    /// the runtime holds at that moment.
    /// </summary>
    private static Subscribers Run => Runtime.State<Subscribers>();

    private static void Relay(AdEvents events)
    {
        events.Loaded += OnAdLoadedEvent;
        events.LoadFailed += OnAdLoadFailedEvent;
        events.Displayed += OnAdDisplayedEvent;
        events.Clicked += OnRewardedAdClickedEvent;
        events.Hidden += OnAdHiddenEvent;
        events.DisplayFailed += OnAdFailedToDisplayEvent;
    }

    private static void OnAdLoadedEvent(string id, AdInfo ad) => Run.Loaded?.Invoke(id, ad);

    private static void OnAdLoadFailedEvent(string id, AdError error) => Run.LoadFailed?.Invoke(id, error);

    private static void OnAdDisplayedEvent(string id, AdInfo ad) => Run.Displayed?.Invoke(id, ad);

    private static void OnRewardedAdClickedEvent(string id, AdInfo ad) => Run.Clicked?.Invoke(id, ad);

    private static void OnRewardedAdRevenuePaidEvent(string id, AdInfo ad) => Run.Paid?.Invoke(id, ad);

    private static void OnAdHiddenEvent(string id, AdInfo ad) => Run.Hidden?.Invoke(id, ad);

    private static void OnAdFailedToDisplayEvent(string id, AdError error, AdInfo ad) => Run.Failed?.Invoke(id, error, ad);

    /// <summary>
    /// The unit is found by the name that the ad service last played, not by the placement id of
    /// the callback. Without a service, a collector or a matching name, or when the unit is an
    /// interstitial, the reward step is skipped and subscribers still hear of the event.
    /// </summary>
    private static void OnRewardedAdReceviedRewardedEvent(string id, AdReward reward, AdInfo ad)
    {
        var lastPlayed = ServiceLocator.Instance.Get<IAdService>()?.GetLastPlayedAd();
        // Find returns the first match, so of two units with the same name only the earlier one in
        // the list can give its reward.
        var unit = AdNetworkCollector.Instance?.GetAds.Find(unit => unit.AdUnitName == lastPlayed);
        (unit as RewardedAdConfiguration)?.GiveReward();
        Run.Rewarded?.Invoke(id, reward, ad);
    }

    /// <summary>
    /// A field is null while nobody is subscribed, which is why the handlers raise with ?.Invoke.
    /// </summary>
    private sealed class Subscribers
    {
        public RewardedAdLoaded? Loaded;
        public AdLoadFailedEvent? LoadFailed;
        public AdDisplayedEvent? Displayed;
        public AdClickedEvent? Clicked;
        public RewardedAdRevenuePaidEvent? Paid;
        public AdHiddenEvent? Hidden;
        public AdFailedToDisplayEvent? Failed;
        public RewardedAdReceivedRewardEvent? Rewarded;
    }
}
