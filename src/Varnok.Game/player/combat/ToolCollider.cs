using Varnok.Inventory;

namespace Varnok.Ingame;

/// <summary>
/// The trigger that a swing switches on for the moment of the blow. It alone says how far a blow reaches, so that the search for a
/// target never picks one that the blow would miss.
/// </summary>
[Needs(typeof(SphereCollider))]
public sealed class ToolCollider : Component
{
    /// <summary>Below this a target stands too close to tell which way to turn for it.</summary>
    private const float LeastTurn = 1e-4f;

    /// <summary>How far ahead of the character a bare fist reaches at the blow; 0 for as far as a tool's head, the whole sphere.</summary>
    [Data(Min = 0)] private float _fistReach;

    private SphereCollider? _collider;

    public HitData? HitData { get; set; }

    public void SetColliderEnabled(bool value) => Sphere.Enabled = value;

    /// <summary>How far ahead of the character the blow of that tool reaches.</summary>
    public float ReachAhead(Tool.Type tool) => (Sphere.Center.Z + Sphere.Radius) * WholeScale * ShareFor(tool);

    /// <summary>Sizes the trigger for a swing with that tool: a fist sweeps a smaller ball than a tool's head.</summary>
    public void ShapeFor(Tool.Type tool)
    {
        var scale = Vector3.One * ShareFor(tool);
        if (Node.LocalScale != scale)
            Node.LocalScale = scale;
    }

    /// <summary>Whether the blow of that tool touches the target once the character has turned to face it.</summary>
    public bool Reaches(Collider target, Tool.Type tool)
    {
        var from = Node.Position;
        var towards = (target.ClosestPoint(from) - from).Flat();
        var facing = towards.LengthSquared() > LeastTurn ? Rotations.Look(towards) : Node.Rotation;
        var scale = WholeScale * ShareFor(tool);
        var centre = from + facing.Turn(Sphere.Center * scale);
        return Vector3.Distance(target.ClosestPoint(centre), centre) < Sphere.Radius * scale;
    }

    protected override void OnCreate() => SetColliderEnabled(false);

    /// <summary>Its own, which may be asked for before it has been created.</summary>
    private SphereCollider Sphere => _collider ??= Require<SphereCollider>();

    /// <summary>The scale of the model that the trigger belongs to, such as a larger guard's.</summary>
    private float WholeScale => Node.Parent?.WorldScale.X ?? 1;

    private float ShareFor(Tool.Type tool) =>
        tool == Tool.Type.Hands && _fistReach > 0 ? _fistReach / (Sphere.Center.Z + Sphere.Radius) : 1;
}
