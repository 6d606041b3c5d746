namespace Varnok.Engine.Rendering;

/// <summary>
/// A bend of the world: ground sinks by <paramref name="Drop"/> for each squared unit of distance from the top.
/// </summary>
public readonly record struct Dome(Vector2 Top, float Drop, float Lift)
{
    public Vector3 Apply(Vector3 point) =>
        point with { Y = point.Y + Lift - Drop * Vector2.DistanceSquared(new Vector2(point.X, point.Z), Top) };
}
