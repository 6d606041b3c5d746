namespace Varnok.Engine.Widgets;

/// <summary>Where content gathers along a line, in reading order: <see cref="Start"/> is left, or top.</summary>
public enum Alignment
{
    Start,
    Center,
    End,
}

/// <summary>Turns an alignment into arithmetic.</summary>
internal static class AlignmentRules
{
    /// <summary>The share of the spare room that comes before the content.</summary>
    public static float Share(this Alignment alignment) => (int)alignment / 2f;
}
