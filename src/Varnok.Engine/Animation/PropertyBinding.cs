namespace Varnok.Engine;

/// <summary>An animated property of one particular object. Placement is animated relative to how the object stood when bound.</summary>
/// <param name="rest">The value that leaves the object as it was.</param>
internal abstract class PropertyBinding(Vector4 rest)
{
    public Vector4 Rest { get; } = rest;

    /// <summary>A clip had a hold on it last frame, so it must be written once more to let go.</summary>
    public bool IsHeld { get; set; }

    public abstract void Write(Vector4 value);
}

/// <summary>Shifts a node, on top of whatever else moves it.</summary>
internal sealed class PositionBinding(Node node) : PropertyBinding(Vector4.Zero)
{
    private Vector3 _home = node.LocalPosition;
    private Vector3 _written = node.LocalPosition;

    public override void Write(Vector4 value)
    {
        _home += node.LocalPosition - _written;
        node.LocalPosition = _written = _home + value.AsVector3();
    }
}

internal sealed class RotationBinding(Node node) : PropertyBinding(Vector4.Zero)
{
    private readonly Quaternion _home = node.LocalRotation;

    public override void Write(Vector4 value) => node.LocalRotation = _home * Rotations.FromEuler(value.AsVector3());
}

internal sealed class ScaleBinding(Node node) : PropertyBinding(Vector4.One)
{
    private readonly Vector3 _home = node.LocalScale;

    public override void Write(Vector4 value) => node.LocalScale = _home * value.AsVector3();
}

internal sealed class ActiveBinding(Node node) : PropertyBinding(new Vector4(node.IsActive ? 1f : 0f))
{
    public override void Write(Vector4 value) => node.SetActive(value.X > 0.5f);
}

internal sealed class MemberBinding(Component component, Vector4 rest, Action<Component, Vector4> set) : PropertyBinding(rest)
{
    public override void Write(Vector4 value)
    {
        if (component.Exists())
            set(component, value);
    }
}
