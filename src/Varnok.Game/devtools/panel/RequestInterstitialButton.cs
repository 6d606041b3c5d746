namespace Varnok.DebugFeature;

/// <summary>Asks for the interstitial to be loaded.</summary>
public sealed class RequestInterstitialButton : Component
{
    internal const string UnitName = "InterstitialAd";

    public void OnClick() => ServiceLocator.Instance.Get<IAdService>()?.RequestAd(UnitName);
}
