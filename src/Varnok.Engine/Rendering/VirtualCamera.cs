namespace Varnok.Engine.Rendering;

/// <summary>
/// A viewpoint for a <see cref="CameraRig"/> to take. With a <see cref="FramingFollow"/> beside it, it trails a target.
/// </summary>
public sealed class VirtualCamera : Component
{
    [Data] public Node? Follow;

    /// <summary>What a camera without framing turns towards. Framing keeps the node's rotation and moves instead.</summary>
    [Data] public Node? LookAt;

    /// <summary>The rig takes the live camera of the highest priority, the newest among equals.</summary>
    [Data] public int Priority;

    public FramingFollow? Framing => Get<FramingFollow>();

    /// <summary>Tells the camera that a target has jumped, so that it jumps along instead of sweeping after it.</summary>
    public void OnTargetWarped(Node target, Vector3 jump)
    {
        if (target != Follow)
            return;

        Node.Position += jump;
        Framing?.Shift(jump);
    }

    internal void Advance(Vector2 halfExtent)
    {
        if (Framing is { Enabled: true } framing && Follow.Exists())
            framing.Track(Follow, halfExtent);
        else if (LookAt.Exists())
            Node.LookAt(LookAt.Position);
    }

    protected internal override void OnEnable() => LiveSet<VirtualCamera>.Add(this);

    protected internal override void OnDisable() => LiveSet<VirtualCamera>.Remove(this);
}
