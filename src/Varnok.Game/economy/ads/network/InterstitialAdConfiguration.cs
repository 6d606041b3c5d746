namespace Varnok.AdSystemCore;

/// <summary>A unit that interrupts play.</summary>
public sealed class InterstitialAdConfiguration : AdConfiguration
{
    public override Enumerations.AdType AdType => Enumerations.AdType.INTERSTITIAL;
}
