namespace Varnok.Desktop.Rendering;

/// <summary>The room that something takes: a box with three half axes, drawn out both ways along a fourth and grown by a margin.</summary>
internal readonly record struct Extent(Vector3 Center, Vector3 X, Vector3 Y, Vector3 Z, Vector3 Sweep, float Margin)
{
    /// <summary>How far wind and walkers push what sways.</summary>
    private const float SwayReach = 0.5f;

    public static Extent Of(in Prop prop)
    {
        var (placement, half) = (prop.Instance.Placement, prop.Mesh.Size / 2);
        return new(
            prop.Center, placement.X.AsVector3() * half.X, placement.Y.AsVector3() * half.Y, placement.Z.AsVector3() * half.Z,
            Vector3.Zero, SwayReach);
    }

    /// <summary>How far it reaches from its centre along a unit direction.</summary>
    public float Reach(Vector3 direction) => Margin + MathF.Abs(Vector3.Dot(direction, X)) + MathF.Abs(Vector3.Dot(direction, Y))
        + MathF.Abs(Vector3.Dot(direction, Z)) + MathF.Abs(Vector3.Dot(direction, Sweep));

    /// <summary>The rectangle that it covers in the x and y of a parallel projection.</summary>
    public (Vector2 Min, Vector2 Max) Across(in Matrix4x4 parallel)
    {
        var (toX, toY) = (new Vector3(parallel.M11, parallel.M21, parallel.M31), new Vector3(parallel.M12, parallel.M22, parallel.M32));
        var half = new Vector2(Reach(toX), Reach(toY)) + (Margin * (new Vector2(toX.Length(), toY.Length()) - Vector2.One));
        var middle = Vector3.Transform(Center, parallel).AsVector2();
        return (middle - half, middle + half);
    }

    /// <summary>The room that it and its shadow take, down to the level of the lowest ground.</summary>
    public Extent WithShadow(Vector3 toSun, float ground)
    {
        var height = MathF.Max(Center.Y + Reach(Vector3.UnitY) - ground, 0);
        var half = toSun * (height / MathF.Max(toSun.Y, 0.1f) / 2);
        return this with { Center = Center - half, Sweep = half };
    }

    /// <summary>The box tilts with the slope under its centre, and is made thicker by what the dome curves away from that slope.</summary>
    public Extent Bent(Dome bend)
    {
        var slope = new Vector3(Center.X - bend.Top.X, 0, Center.Z - bend.Top.Y) * (2 * bend.Drop);
        var sag = bend.Drop * new Vector2(Reach(Vector3.UnitX), Reach(Vector3.UnitZ)).LengthSquared() / 2;
        return new(
            bend.Apply(Center) - Vector3.UnitY * sag, Tilted(X), Tilted(Y), Tilted(Z), Tilted(Sweep),
            Margin * (1 + slope.Length()) + MathF.Abs(sag));

        Vector3 Tilted(Vector3 axis) => axis - Vector3.UnitY * Vector3.Dot(axis, slope);
    }
}
