/*
 * Connects the mediation's events to the advertisement policy and reports revenue. Subscribe
 * attaches the handlers and adds the removal of each to _unsubscribe, which OnDestroy invokes. For
 * each of the two units SubscribeUnit keeps a cycle going: request, show, resume play when hidden,
 * request again, with growing delays after failed loads. Game time is given back only through
 * ResumeAfter, which checks that the unit was the one that stopped it. Revenue goes to IAnalytics
 * through Report and to the platform's analytics through SendImpressionEvent.
 */
using System.Globalization;
using Varnok.Analytics;
using Varnok.Platform;

namespace Varnok.Ads;

// What the policy does when the mediation calls back, and the revenue reports that follow.
public sealed partial class ProjectAdService
{
    /// <summary>
    /// Caps the retry delay at 1 &lt;&lt; 6, which is 64.
    /// </summary>
    private const int LongestRetryExponent = 6;
    private const string RevenueCurrency = "USD";

    /// <summary>
    /// One delegate that gathers the removals, so a handler added without its counterpart here
    /// would outlive this component.
    /// </summary>
    private Action? _unsubscribe;

    private void Subscribe(IAdMediation mediation)
    {
        mediation.Initialized += OnMaxSDKInitialized;
        _unsubscribe += () => mediation.Initialized -= OnMaxSDKInitialized;

        var rewarded = mediation.EventsOf(AdFormat.Rewarded);
        SubscribeUnit(mediation.EventsOf(AdFormat.Interstitial), _interstitialUnitName, IProjectAdService.AdType.Interstitial);
        SubscribeUnit(rewarded, _rewardedUnitName, IProjectAdService.AdType.Rewarded);
        rewarded.RewardReceived += OnRewardReceived;
        _unsubscribe += () => rewarded.RewardReceived -= OnRewardReceived;

        // Covers each AdFormat value, not just the two units above, so those two have a second
        // RevenuePaid handler. The loop variable is new on each turn, so each removal acts on its
        // own source.
        foreach (var events in Enum.GetValues<AdFormat>().Select(mediation.EventsOf))
        {
            events.RevenuePaid += SendImpressionEvent;
            _unsubscribe += () => events.RevenuePaid -= SendImpressionEvent;
        }
    }

    private void SubscribeUnit(AdEvents events, string unitName, IProjectAdService.AdType adType)
    {
        // Captured by the local handlers below, so each unit counts its own failures.
        var retryAttempt = 0;
        events.Loaded += OnLoaded;
        events.LoadFailed += OnLoadFailed;
        events.Displayed += OnDisplayed;
        events.Hidden += OnHidden;
        events.DisplayFailed += OnDisplayFailed;
        events.RevenuePaid += OnRevenuePaid;
        _unsubscribe += () =>
        {
            events.Loaded -= OnLoaded;
            events.LoadFailed -= OnLoadFailed;
            events.Displayed -= OnDisplayed;
            events.Hidden -= OnHidden;
            events.DisplayFailed -= OnDisplayFailed;
            events.RevenuePaid -= OnRevenuePaid;
        };

        void OnLoaded(string id, AdInfo ad) => retryAttempt = 0;

        void OnLoadFailed(string id, AdError error)
        {
            Debug.LogError($"{adType} ad load failed{error.Description}");
            ResumeAfter(unitName);
            // Raised before the delay is computed, so successive failures wait 2, 4, 8, 16, 32 and
            // 64, then stay at 64. A successful load starts the count over.
            retryAttempt++;
            After(1 << Math.Min(LongestRetryExponent, retryAttempt), () => _adService.RequestAd(unitName));
        }

        void OnDisplayed(string id, AdInfo ad) => _inputAreaPanel?.SetJoystickActive(false);

        void OnHidden(string id, AdInfo ad)
        {
            ResumeAfter(unitName);
            _inputAreaPanel?.SetJoystickActive(true);
            // The last name displayed is normally this unit's own; unitName serves when none was
            // recorded.
            _adService.RequestAd(_adService.GetLastPlayedAd() ?? unitName);
            // TryDisplay removed the stopwatch when the advertisement went up, so the pace of
            // interstitials counts from its closing, rewarded ones included.
            TryAddStopwatch();
        }

        void OnDisplayFailed(string id, AdError error, AdInfo ad)
        {
            Debug.LogError($"Ad display failed{error.Description}");
            ResumeAfter(unitName);
            _adService.RequestAd(unitName);
        }

        void OnRevenuePaid(string id, AdInfo ad)
        {
            // A plain null test, not Exists: a tile destroyed meanwhile still gets through, so
            // that SendTilePersistentIdEvent can log it. Null means no tile asked.
            if (adType == IProjectAdService.AdType.Rewarded && _rewardedTile is not null)
                Report(nameof(SendTilePersistentIdEvent), SendTilePersistentIdEvent);
            Report(nameof(SendAdRevenueEvent), analytics => SendAdRevenueEvent(analytics, ad, adType));
        }
    }

    private void OnMaxSDKInitialized()
    {
        // The first loads wait for the mediation to be initialized, and both units are requested
        // ahead of need.
        _adService.RequestAd(_interstitialUnitName);
        _adService.RequestAd(_rewardedUnitName);
    }

    private void OnRewardReceived(string id, AdReward reward, AdInfo ad)
    {
        // A network may report one reward twice.
        var callback = _rewardCallback;
        // Cleared before the call, so a second report finds nothing to run, and a callback that
        // asks for another rewarded advertisement does not have its new callback wiped.
        _rewardCallback = null;
        callback?.Invoke();
    }

    /// <summary>A report that fails becomes a crash report, and play goes on.</summary>
    private void Report(string name, Action<IAnalytics> send)
    {
        if (_analyticsService is null)
        {
            Debug.LogError($"No analytics services could be found: {name}");
            return;
        }

        try
        {
            send(_analyticsService);
        }
        catch (Exception failure)
        {
            // Wrapped so that the crash report names the failed event, with the real exception
            // kept inside.
            PlatformServices.Current.CrashReports.RecordNonFatal(new InvalidOperationException(name, failure));
        }
    }

    /// <summary>Credits the tile whose button asked for the advertisement; a tile gone since then is a fault worth reporting.</summary>
    private void SendTilePersistentIdEvent(IAnalytics analytics)
    {
        if (!_rewardedTile.Exists())
        {
            Debug.LogError("Tile ref null: SendTilePersistentIdEvent");
            return;
        }

        var id = PersistentGameObjectId.GetPersistentIdFromObject(_rewardedTile.Node, PersistentGameObjectId.InvalidId);
        analytics.SendEvent(StandardEvents.tile_reward, [analytics.GetEventPropertyAsParameter(EventProperties.tile_id, id)]);
    }

    /// <summary>
    /// Decimal in the invariant culture writes plain digits with a point: 0.00001 stays so, where a
    /// double would give 1E-05. A value outside decimal's range throws, which Report catches.
    /// </summary>
    private static void SendAdRevenueEvent(IAnalytics analytics, AdInfo ad, IProjectAdService.AdType adType) =>
        analytics.SendEvent(StandardEvents.ad_revenue,
        [
            analytics.GetEventPropertyAsParameter(EventProperties.af_revenue, ((decimal)ad.Revenue).ToString(CultureInfo.InvariantCulture)),
            analytics.GetEventPropertyAsParameter(EventProperties.af_currency, RevenueCurrency),
            analytics.GetEventPropertyAsParameter(EventProperties.ad_type, adType.ToString()),
        ]);

    /// <summary>
    /// Uses the platform's analytics directly, so it does not depend on a registered IAnalytics;
    /// the value goes as a number, not as text.
    /// </summary>
    private static void SendImpressionEvent(string id, AdInfo ad) => PlatformServices.Current.Analytics.LogEvent("ad_impression",
    [
        new("ad_platform", PlatformServices.Current.Ads.PlatformName),
        new("ad_source", ad.NetworkName),
        new("ad_unit_name", ad.UnitId),
        new("ad_format", ad.Format.ToString()),
        new("value", ad.Revenue),
        new("currency", RevenueCurrency),
    ]);
}
