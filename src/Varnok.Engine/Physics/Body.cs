using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Varnok.Engine;

/// <summary>
/// Moves its node by velocity, gravity and collisions; only code ever turns it. Placing the node directly is a teleport.
/// </summary>
public sealed class Body : Component
{
    /// <summary>Left sunk this far into what it rests on, so that the solver keeps seeing the contact.</summary>
    private const float Slop = 0.004f;

    private PhysicsWorld _world = null!;
    private Pose _pose;
    private Pose _shown;
    private Pose _lastStep;
    private Pose _stepBefore;

    /// <summary>Moved by code alone; it sets off triggers and stands in the way of other bodies.</summary>
    [Data]
    public bool IsKinematic { get; init; }

    /// <summary>Shows the node between the last two steps, so that it glides at any frame rate.</summary>
    [Data]
    public bool Interpolate { get; init; } = true;

    [Data]
    public bool UseGravity { get; set; } = true;

    [Data(Above = 0)]
    public float Mass { get; init; } = 1f;

    /// <summary>The share of its velocity that it loses per second.</summary>
    [Data(Min = 0)]
    public float Drag { get; set; }

    [Data(Min = 0)]
    public float Friction { get; init; }

    [Data(Min = 0, Max = 1)]
    public float Bounciness { get; init; }

    /// <summary>Lost when the body is switched off.</summary>
    public Vector3 Velocity
    {
        get;
        set => field = float.IsFinite(value.LengthSquared()) ? value : throw new ArgumentException($"{value} is no velocity.");
    }

    /// <summary>Where the simulation has it, which between steps is slightly ahead of the node.</summary>
    public Vector3 Position => FollowNode().Position;

    public Quaternion Rotation => FollowNode().Rotation;

    internal RigidBody? Solid { get; private set; }

    internal List<Collider> Colliders { get; } = [];

    internal Matrix4x4 FromWorld =>
        Matrix4x4.CreateTranslation(-Node.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Node.Rotation));

    private Pose NodePose => new(Node.Position, Node.Rotation);

    public void AddImpulse(Vector3 impulse) => Velocity += impulse / Mass;

    /// <summary>Accelerates it for the length of one physics step, whatever its mass.</summary>
    public void AddAcceleration(Vector3 acceleration) => Velocity += acceleration * Time.PhysicsStep;

    /// <summary>Goes there as a part of its motion, and unless it is kinematic slides along whatever is in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        FollowNode();
        Move(_pose with { Position = position });
        StepOutOfSolids();
    }

    public void MoveRotation(Quaternion rotation) => Move(FollowNode() with { Rotation = Quaternion.Normalize(rotation) });

    protected internal override void OnEnable()
    {
        _world = PhysicsWorld.Current;
        _world.Bodies.Add(this);
        Solid = _world.Solver.CreateRigidBody();
        Solid.SetMassInertia(default(JSymmetricMatrix), 1f / Mass, setAsInverse: true);
        Solid.MotionType = IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        (Solid.Damping, Solid.Friction, Solid.Restitution) = ((0f, 0f), Friction, Bounciness);
        Teleport();
    }

    protected internal override void OnDisable()
    {
        while (Colliders is [.., var collider])
            collider.Withdraw();
        _world.Bodies.Remove(this);
        _world.Solver.Remove(Solid!);
        (Solid, Velocity) = (null, default);
    }

    /// <summary>Takes over whatever others have done to the node's placement.</summary>
    internal Pose FollowNode()
    {
        var node = NodePose;
        if (node.Position != _shown.Position)
        {
            Teleport();
        }
        else if (node.Rotation != _shown.Rotation)
        {
            (_shown, _lastStep, _stepBefore) =
                (node, _lastStep with { Rotation = node.Rotation }, _stepBefore with { Rotation = node.Rotation });
            SetPose(_pose with { Rotation = node.Rotation });
        }

        return _pose;
    }

    internal void ShowTruePose() => Show(FollowNode());

    internal void ShowBlendedPose()
    {
        FollowNode();
        if (Interpolate && _stepBefore != _lastStep && _pose == _lastStep)
        {
            Show(new Pose(
                Vector3.Lerp(_stepBefore.Position, _pose.Position, Time.PhysicsBlend),
                Quaternion.Slerp(_stepBefore.Rotation, _pose.Rotation, Time.PhysicsBlend)));
        }
    }

    internal void BeginStep()
    {
        FollowNode();
        if (IsKinematic)
            return;

        if (UseGravity)
            AddAcceleration(_world.Settings.Gravity);
        Velocity *= Math.Max(0f, 1f - Drag * Time.PhysicsStep);
        StepOutOfSolids();
        Solid!.Velocity = Velocity;

        // Scenery moves without the solver knowing, and a remembered contact would hold the body up where the ground used to be.
        Solid.ClearContactCache();
    }

    internal void EndStep()
    {
        if (!IsKinematic)
        {
            Velocity = Solid!.Velocity;
            if (Velocity != Vector3.Zero)
                MovePosition(Solid.Position);
        }

        (_stepBefore, _lastStep) = (_lastStep, _pose);
    }

    /// <summary>The solver would undo an overlap with a shove, which makes a walker quiver against a tree.</summary>
    private void StepOutOfSolids()
    {
        if (IsKinematic || !IsLive)
            return;

        _world.CatchUp();
        var position = _pose.Position;
        for (var i = 0; i < Colliders.Count; i++)
        {
            if (Colliders[i].IsTrigger)
                continue;

            foreach (var hull in Colliders[i].Hulls)
                position = StepOut(hull, position);
        }

        if (position != _pose.Position)
            Move(_pose with { Position = position });
    }

    private Vector3 StepOut(Hull hull, Vector3 position)
    {
        foreach (var other in _world.HullsAround(hull, hull.Radius))
        {
            if (_world.Collide(hull.Owner, other.Owner)
                && hull.Penetration(position, other, out var outwards) is var depth and > 1.5f * Slop)
                position += outwards * (depth - Slop);
        }

        return position;
    }

    private void Teleport() => SetPose(_shown = _lastStep = _stepBefore = NodePose);

    private void Move(Pose pose)
    {
        SetPose(pose);
        Show(pose);
    }

    private void SetPose(Pose pose)
    {
        _pose = pose;
        if (Solid is null)
            return;

        if (pose.Position != (Vector3)Solid.Position)
            Solid.Position = pose.Position;
        if (pose.Rotation != (Quaternion)Solid.Orientation)
            Solid.Orientation = pose.Rotation;
    }

    private void Show(Pose pose)
    {
        if (pose == _shown)
            return;

        (Node.Position, Node.Rotation) = pose;
        _shown = NodePose;
    }

    /// <summary>A placement in the world.</summary>
    internal readonly record struct Pose(Vector3 Position, Quaternion Rotation);
}
