namespace Varnok.DebugFeature;

/// <summary>Shows the interstitial now, whatever the pacing says.</summary>
public sealed class DisplayInterstitialButton : Component
{
    public void OnClick() => ServiceLocator.Instance.Get<IAdService>()?.DisplayAd(RequestInterstitialButton.UnitName);
}
