namespace Varnok.Engine.Rendering;

/// <summary>Moves a virtual camera, without turning it, so that its target keeps its place on the screen.</summary>
[Needs(typeof(VirtualCamera))]
public sealed class FramingFollow : Component
{
    /// <summary>The share of a lag that is left after the damping time, as its natural logarithm.</summary>
    private const float Settled = -4.6f;

    [Data(Above = 0)] public float CameraDistance = 16;

    /// <summary>The share of the screen in which the target may move before the camera follows.</summary>
    [Data(Min = 0, Max = 1)] public float DeadZoneWidth;

    [Data(Min = 0, Max = 1)] public float DeadZoneHeight;

    /// <summary>Where the target stands on the screen, from 0 at the top to 1 at the bottom.</summary>
    [Data] public float ScreenY = 0.5f;

    /// <summary>From the target's origin to the point that is framed.</summary>
    [Data] public Vector3 TargetOffset;

    /// <summary>Seconds in which the camera catches up.</summary>
    [Data(Min = 0)] public float Damping = 0.6f;

    private Vector3? _focus;

    internal void Shift(Vector3 jump) => _focus += jump;

    /// <summary>
    /// The camera hangs on a focus that trails the target, so a change of angle or distance swings round it at once.
    /// </summary>
    internal void Track(Node target, Vector2 halfExtent)
    {
        var rotation = Node.Rotation;
        var view = 2 * halfExtent * CameraDistance;
        var wanted = target.Position + TargetOffset;
        var focus = _focus ?? wanted;

        var lag = Quaternion.Conjugate(rotation).Turn(wanted - focus);
        var allowed = new Vector3(view.X * DeadZoneWidth, view.Y * DeadZoneHeight, 0) / 2;
        var share = Damping > 0 ? 1 - MathF.Exp(Settled * Time.Delta / Damping) : 1;
        focus += rotation.Turn(lag - Vector3.Clamp(lag, -allowed, allowed)) * share;

        _focus = focus;
        Node.Position = focus + rotation.Turn(new Vector3(0, (ScreenY - 0.5f) * view.Y, -CameraDistance));
    }
}
