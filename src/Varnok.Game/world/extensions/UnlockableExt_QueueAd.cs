namespace Varnok.Ingame.World;

/// <summary>Offers an unlock as a moment for an interstitial, once the player has had time to see it.</summary>
public sealed class UnlockableExt_QueueAd : Component, IUnlockableExtension
{
    [Data] private bool _disableThisQueueAction;

    /// <summary>Switches interstitials on for good, and shows the first.</summary>
    [Data] private bool _unlockAds;

    [Data(Min = 0)] private float _queueAdDelay = 2;

    public void ActivateAfterUnlock()
    {
        if (_disableThisQueueAction || ServiceLocator.Instance.GetOrReport<IProjectAdService>(this) is not { } ads)
            return;

        ads.AddDisplayDelay(_queueAdDelay);
        if (!_unlockAds)
        {
            ads.TryQueueInterstitialAd();
            return;
        }

        ads.SetAdsActive(true);
        ads.ForceQueueInterstitialAd();
    }
}
