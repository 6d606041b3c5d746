namespace Varnok.Platform;

/// <summary>The shapes an advertisement comes in.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    Banner,
    MediumRectangle,
}
