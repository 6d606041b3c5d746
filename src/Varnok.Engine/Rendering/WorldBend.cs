namespace Varnok.Engine.Rendering;

/// <summary>Curves the drawn world away like a small planet. Positions and physics stay flat.</summary>
public class WorldBend : Component
{
    private const float DropPerCurvature = 0.001f;

    /// <summary>Stays where it is, whatever the curvature.</summary>
    [Data] public Node? Pivot;

    /// <summary>The top of the dome; the pivot when there is none.</summary>
    [Data] public Node? RotationCenter;

    /// <summary>At 1, ground 32 units from the top is drawn one unit lower. 0 is flat.</summary>
    [Data] public float CurvatureSize = 3;

    /// <summary>The shape of the world at this moment; flat without a live bend.</summary>
    public static Dome Shape => LiveSet<WorldBend>.Newest?.Measure() ?? default;

    /// <summary>Where a point of the flat world is drawn.</summary>
    public static Vector3 Apply(Vector3 point) => Shape.Apply(point);

    protected internal override void OnEnable() => LiveSet<WorldBend>.Add(this);

    protected internal override void OnDisable() => LiveSet<WorldBend>.Remove(this);

    private Dome Measure()
    {
        var pivot = Pivot.Exists() ? Pivot.Position : Node.Position;
        var top = RotationCenter.Exists() ? RotationCenter.Position : pivot;
        var drop = CurvatureSize * DropPerCurvature;
        return new Dome(new Vector2(top.X, top.Z), drop, drop * (pivot - top).Flat().LengthSquared());
    }
}
