namespace Varnok.Engine.Models;

/// <summary>Keeps a circle round its node free of the growth of the <see cref="LandTile"/> above it.</summary>
[Shorthand(nameof(Radius))]
public sealed class Clearing : Component
{
    [Data(Above = 0)]
    public float Radius { get; init; } = 1;
}
