namespace Varnok.Engine;

/// <summary>What to play, how loud and where. A spatial blend of 0 is flat and 1 is fully positional.</summary>
public readonly record struct Cue(string SoundName, float Volume = 1, float SpatialBlend = 0)
{
    /// <summary>The object that the sound travels with; without one it stays at <see cref="Position"/>.</summary>
    public Node? Carrier { get; init; }

    public Vector3 Position { get; init; }
    public float Delay { get; init; }

    /// <summary>Seconds into the sound at which it begins.</summary>
    public float StartTime { get; init; }
}
