/*
 * Stores a node's local position, rotation and scale, and derives the world matrix and rotation
 * from them on demand. A changed local value, or a new parent through Attach, marks the subtree
 * stale; the next read of either world value recomputes it, stale ancestors first. World setters
 * convert to the parent's space and so take the same path.
 */
namespace Varnok.Engine;

// Position, rotation and scale. The world placement is cached until this node or an ancestor moves.
public sealed partial class Node
{
    private Matrix4x4 _worldMatrix;
    private Quaternion _worldRotation;
    private bool _stale = true;

    public Vector3 LocalPosition { get; set => Change(ref field, value); }

    public Quaternion LocalRotation { get; set => Change(ref field, value); } = Quaternion.Identity;

    public Vector3 LocalScale { get; set => Change(ref field, value); } = Vector3.One;

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.ToEuler();
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            Recompute();
            return _worldRotation;
        }
        // World rotation is parent times local, so the parent's inverse goes on the left. The
        // conjugate is that inverse only for unit quaternions.
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler();
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>The product of the scales down to this node; exact unless a stretched ancestor has turned children.</summary>
    public Vector3 WorldScale => LocalScale * (Parent?.WorldScale ?? Vector3.One);

    /// <summary>
    /// Refers to the cached field itself, so a reference that is held on to shows later recomputed
    /// values; copy it to keep a placement.
    /// </summary>
    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            Recompute();
            return ref _worldMatrix;
        }
    }

    public Vector3 Forward => Rotation.Turn(Vector3.UnitZ);
    public Vector3 Right => Rotation.Turn(Vector3.UnitX);
    public Vector3 Up => Rotation.Turn(Vector3.UnitY);

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    /// <summary>A node scaled to nothing has no inside: every point maps to its origin.</summary>
    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(worldPoint, inverse) : default;

    /// <summary>Turns the node about its own axes.</summary>
    public void Rotate(Vector3 degrees) => LocalRotation = Quaternion.Normalize(LocalRotation * Rotations.FromEuler(degrees));

    public void LookAt(Vector3 worldPoint) => Rotation = Rotations.Look(worldPoint - Position);

    private void PlaceInWorld(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        var parentScale = Parent?.WorldScale ?? Vector3.One;
        // A parent flattened on any axis would mean dividing by zero, so the local scale then
        // stays. Otherwise a world scale of 6 under a parent's 2 becomes 3.
        if (parentScale.X * parentScale.Y * parentScale.Z != 0f)
            LocalScale = scale / parentScale;
    }

    private void Change<T>(ref T current, T value) where T : IEquatable<T>
    {
        if (current.Equals(value))
            return;

        current = value;
        Invalidate();
    }

    private void Invalidate()
    {
        // Below a stale node everything is stale already.
        if (_stale)
            return;

        // Set before the callbacks, so that a read inside OnMoved recomputes. That read also
        // clears the flag, which lets the next change raise OnMoved again.
        _stale = true;
        foreach (var child in _children)
            child.Invalidate();
        foreach (var component in _components)
        {
            if (component.IsLive && (component.Hooks & ComponentHooks.Moved) != 0)
                component.OnMoved();
        }
    }

    private void Recompute()
    {
        if (!_stale)
            return;

        var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
        local.Translation = LocalPosition;
        // Row vectors apply the left matrix first: local (1, 0, 0) under a parent at (5, 0, 0)
        // with scale 2 lands at (7, 0, 0).
        _worldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
        // Reads the parent's field directly, which is fresh only because Parent.WorldMatrix above
        // has just recomputed it.
        _worldRotation = Parent is null ? LocalRotation : Parent._worldRotation * LocalRotation;
        _stale = false;
    }
}
