/*
 * Drives the platform's ad mediation for the game's units. InititalizeAdNetwork attaches the
 * callbacks and starts the mediation; InitializeAds polls the flag that the ready callback sets,
 * then requests each unit once.
 */
using Varnok.Platform;

namespace Varnok.AdSystemCore;

/// <summary>The network that is backed by the platform's advertising mediation.</summary>
public sealed class MaxSDK : AdNetwork
{
    private static readonly TimeSpan ReadinessCheckInterval = TimeSpan.FromMilliseconds(500);

    /// <summary>
    /// Volatile, so the polling loop sees the change even if the callback arrives on another
    /// thread.
    /// </summary>
    private volatile bool _maxSDKInitialized;
    private MaxCallbackListener? _listener;

    private static IAdMediation Mediation => PlatformServices.Current.Ads;

    public override void InititalizeAdNetwork()
    {
        _listener ??= new MaxCallbackListener(Mediation);
        _maxSDKInitialized = false;
        // The flag is cleared and the handler attached before Initialize, so a ready callback
        // raised during that call still counts.
        Mediation.Initialized += () => _maxSDKInitialized = true;
        Mediation.SetKey(AppID);
        Mediation.Initialize();
    }

    public override async void InitializeAds(List<AdConfiguration> ads)
    {
        while (!_maxSDKInitialized)
            await Task.Delay(ReadinessCheckInterval, Runtime.Current.Options.WallClock);
        ads.ForEach(RequestAd);
    }

    public override bool IsAdAvailable(AdConfiguration ad) => Mediation.IsReady(FormatOf(ad), ad.PlacementID);

    public override void ShowAd(AdConfiguration ad) => Mediation.Show(FormatOf(ad), ad.PlacementID);

    public override void SetUserID(string userID) => Mediation.SetUserId(userID);

    public override void RequestAd(AdConfiguration ad) => Mediation.Load(FormatOf(ad), ad.PlacementID);

    /// <summary>
    /// Any type other than INTERSTITIAL is treated as rewarded.
    /// </summary>
    private static AdFormat FormatOf(AdConfiguration ad) =>
        ad.AdType == Enumerations.AdType.INTERSTITIAL ? AdFormat.Interstitial : AdFormat.Rewarded;
}
