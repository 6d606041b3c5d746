namespace Varnok.Engine;

/// <summary>What a host supplies to a run.</summary>
public sealed record RuntimeOptions(ContentLibrary Content, string DataFolder)
{
    public int Seed { get; init; }

    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    /// <summary>Turns on the developer tools and lets the game's own key queries see the keyboard.</summary>
    public bool IsDebug { get; init; }
}
