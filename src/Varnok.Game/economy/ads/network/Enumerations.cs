namespace Varnok.AdSystemCore;

/// <summary>The enumerations of the advertisement network layer.</summary>
public static class Enumerations
{
    /// <summary>The kinds of unit that the game can configure.</summary>
    public enum AdType
    {
        REWARDED,
        INTERSTITIAL,
    }
}
