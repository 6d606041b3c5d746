using Jitter2.Dynamics;

namespace Varnok.Engine;

/// <summary>
/// A shape that bodies bump into and casts hit, or a trigger that only notices them. It belongs to the nearest body above it.
/// </summary>
public abstract class Collider : Component, IChecked
{
    private PhysicsWorld _world = null!;
    private bool _isPlaced;
    private bool _isNoted;

    [Data]
    public bool IsTrigger
    {
        get;
        set
        {
            field = value;
            Rebuild();
        }
    }

    /// <summary>The shape's middle, in the node's space.</summary>
    [Data]
    public Vector3 Center
    {
        get;
        set
        {
            field = value;
            Rebuild();
        }
    }

    /// <summary>The number of the layer that the node was on when the collider was last switched on.</summary>
    public int Layer { get; private set; }

    public Body? Body { get; private set; }

    internal Hull[] Hulls { get; private set; } = [];

    /// <summary>How often it has been switched off, which tells a fresh contact from an old one.</summary>
    internal int Switchings { get; private set; }

    /// <summary>Whether its top is flat and horizontal.</summary>
    internal bool IsLevelFloor { get; private set; }

    /// <summary>How far the surface stands off from the points.</summary>
    private protected virtual float Rounding => 0f;

    /// <summary>The nearest point of the shape, which is <paramref name="point"/> itself when that lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        if (!IsLive)
            return point;

        _world.CatchUp();
        var closest = Node.Position;
        for (var i = 0; i < Hulls.Length; i++)
        {
            var candidate = Hulls[i].ClosestPoint(point);
            if (i == 0 || Vector3.DistanceSquared(candidate, point) < Vector3.DistanceSquared(closest, point))
                closest = candidate;
        }

        return closest;
    }

    public virtual void Check(ContentCheck check)
    {
        var layers = PhysicsSettings.Of(check.Content).Layers;
        if (!layers.Contains(Node.Layer))
            check.Report($"there is no layer \"{Node.Layer}\"{Spelling.Hint(Node.Layer, layers)}");
    }

    protected internal override void OnEnable()
    {
        _world = PhysicsWorld.Current;
        Layer = Math.Max(0, Physics.LayerNumber(Node.Layer));
        NoteChange();
    }

    protected internal override void OnMoved() => NoteChange();

    protected internal override void OnDisable()
    {
        Switchings++;
        Withdraw();
    }

    /// <summary>Brings the solver's copy up to date with the node.</summary>
    internal void Place()
    {
        if (IsLive)
        {
            var body = Node.GetInParents<Body>() is { IsLive: true } live ? live : null;
            if (body != Body)
                Withdraw();
            Fit(body);
        }

        _isNoted = false;
    }

    /// <summary>Takes the shape out of the solver; a live collider comes back before the next step or question.</summary>
    internal void Withdraw()
    {
        if (_isPlaced)
        {
            foreach (var hull in Hulls)
                hull.RigidBody!.RemoveShape(hull, MassInertiaUpdateMode.Preserve);
            Body?.Colliders.Remove(this);
            (_isPlaced, Body) = (false, null);
        }

        NoteChange();
    }

    /// <summary>The corners of each convex piece, around <see cref="Center"/>.</summary>
    private protected abstract IEnumerable<Vector3[]> Pieces();

    private protected void Rebuild()
    {
        Withdraw();
        Hulls = [];
    }

    private void NoteChange()
    {
        if (_isNoted || !IsLive)
            return;

        _isNoted = true;
        _world.NoteChange(this);
    }

    private void Fit(Body? body)
    {
        if (Hulls.Length == 0)
            Hulls = [.. Pieces().Select(points => new Hull(this, Array.ConvertAll(points, point => point + Center)))];

        Body = body;
        body?.FollowNode();
        var toBody = body is null ? Node.WorldMatrix : Node.WorldMatrix * body.FromWorld;
        var scale = Vector3.Abs(Node.WorldScale);
        var radius = Rounding * Math.Max(scale.X, scale.Z);
        IsLevelFloor = Rounding == 0f && Node.Up.Y > 0.9999f;
        foreach (var hull in Hulls)
        {
            var changed = hull.Fit(toBody, radius);
            if (!_isPlaced)
                (body?.Solid ?? _world.Solver.NullBody).AddShape(hull, MassInertiaUpdateMode.Preserve);
            else if (changed)
                _world.Solver.DynamicTree.Update(hull);
        }

        if (!_isPlaced)
            body?.Colliders.Add(this);
        _isPlaced = true;
    }
}
