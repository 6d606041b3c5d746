namespace Varnok.Ads;

/// <summary>Switches interstitials off for good when content calls <see cref="DisableAdsTimer"/>.</summary>
public sealed class DisableAds : Component
{
    private IProjectAdService? _serviceRef;

    public void DisableAdsTimer() => (_serviceRef ??= ServiceLocator.Instance.Get<IProjectAdService>())?.SetAdsActive(false);
}
