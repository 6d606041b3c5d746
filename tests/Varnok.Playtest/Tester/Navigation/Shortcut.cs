namespace Varnok.Playtest;

/// <summary>Something that carries off whoever steps on it. A route either takes it or keeps clear of it.</summary>
internal abstract class Shortcut(Node node)
{
    public const float Radius = 1.25f;

    /// <summary>Roughly what taking one costs.</summary>
    public const float Seconds = 2.5f;

    public Vector3 Entrance { get; } = node.Position;

    /// <summary>The square on which it sets the player down; null if it leads nowhere safe.</summary>
    public int? Exit { get; protected init; }

    /// <summary>Takes it, from just beside it.</summary>
    public abstract IEnumerable<Gesture> Take(Surroundings here);
}
