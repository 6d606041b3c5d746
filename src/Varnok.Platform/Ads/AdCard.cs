namespace Varnok.Platform;

/// <summary>The full-screen card that stands in for an advertisement while it is up.</summary>
public sealed class AdCard(AdUnit unit, int number, float seconds)
{
    public AdUnit Unit => unit;

    /// <summary>How many cards came before this one, so that the tips take turns.</summary>
    public int Number => number;

    public float Seconds { get; } = seconds;

    public float SecondsLeft { get; private set; } = seconds;

    public bool IsRewarded => unit.Info.Format == AdFormat.Rewarded;

    public bool IsWatched => SecondsLeft <= 0;

    internal void Advance(float elapsed) => SecondsLeft = Math.Max(0, SecondsLeft - elapsed);
}
