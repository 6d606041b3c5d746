namespace Varnok.Playtest;

/// <summary>The answer to "how do I get this?": the next thing to do, or why there is none.</summary>
internal abstract record Plan;

/// <summary>A few seconds of play towards a goal, after which the tester looks round again.</summary>
/// <param name="Seconds">Roughly how long it is until the errand bears fruit.</param>
internal sealed record Errand(string Purpose, IEnumerable<Gesture> Gestures, float Seconds = 0) : Plan
{
    /// <summary>It opens the world map, which is then not to be closed like any other window.</summary>
    public bool UsesMap { get; init; }
}

/// <summary>Why something cannot be had in this world now, and what from elsewhere would help.</summary>
internal sealed record Refusal(string Reason, params Need[] Needs) : Plan;
