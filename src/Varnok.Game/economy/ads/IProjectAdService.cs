namespace Varnok.Services;

/// <summary>The advertisement policy: when an interstitial interrupts play, and rewarded advertisements on request.</summary>
public interface IProjectAdService : IService
{
    /// <summary>The names are sent to analytics.</summary>
    public enum AdType
    {
        Rewarded,
        Interstitial,
    }

    /// <summary>Queues an interstitial if enough play has passed since the last advertisement.</summary>
    void TryQueueInterstitialAd();

    /// <summary>Queues an interstitial however recent the last one was.</summary>
    void ForceQueueInterstitialAd();

    /// <summary>Runs the callback once if the advertisement is watched. Nothing answers otherwise.</summary>
    void TryDisplayRewardedAd(Action rewardCallback);

    /// <summary>Keeps interstitials away for at least this much game time.</summary>
    void AddDisplayDelay(float seconds);

    /// <summary>The saved switch for interstitials.</summary>
    void SetAdsActive(bool value);

    /// <summary>Starts counting towards the next interstitial.</summary>
    void TryAddStopwatch();

    /// <summary>The tile that the next rewarded advertisement is reported for; any other advertisement is reported for none.</summary>
    void SetAdButtonTile(Tile tile);
}
