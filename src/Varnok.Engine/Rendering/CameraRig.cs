/*
 * Moves a camera node in the late phase of the frame, when Driver calls Advance on the enabled
 * rigs. Advance picks a leader among the live virtual cameras and lets it move itself first. It
 * then places the node between the leader's pose and the one held when the lead changed.
 */
namespace Varnok.Engine.Rendering;

/// <summary>
/// Carries its camera to the leading virtual camera after everything has moved, and glides when the lead changes.
/// </summary>
[Needs(typeof(Camera))]
public sealed class CameraRig : Component
{
    [Data(Min = 0)] public float BlendSeconds = 1;

    private (Vector3 Position, Quaternion Rotation) _blendStart;
    private float _blendLeft;

    public VirtualCamera? Leader { get; private set; }

    protected internal override void OnEnable()
    {
        Runtime.State<Driver>();
        LiveSet<CameraRig>.Add(this);
    }

    protected internal override void OnDisable() => LiveSet<CameraRig>.Remove(this);

    private void Advance()
    {
        VirtualCamera? leader = null;
        foreach (var candidate in LiveSet<VirtualCamera>.All)
        {
            // The set runs oldest first, so >= lets the newest win a tie.
            if (leader is null || candidate.Priority >= leader.Priority)
                leader = candidate;
        }

        // Starting from the node's present pose keeps an interrupted glide from jumping. Without a
        // former leader that still exists, the rig cuts.
        if (leader != Leader)
            (_blendStart, _blendLeft, Leader) = ((Node.Position, Node.Rotation), Leader.Exists() ? BlendSeconds : 0, leader);
        if (leader is null)
            return;

        leader.Advance(Require<Camera>().HalfExtent);
        _blendLeft = Math.Max(0, _blendLeft - Time.Delta);
        var back = Maths.InverseLerp(0, BlendSeconds, _blendLeft);
        // Eases both ends: 0.25 becomes 0.156.
        back *= back * (3 - 2 * back);
        Node.Position = Vector3.Lerp(leader.Node.Position, _blendStart.Position, back);
        Node.Rotation = Quaternion.Slerp(leader.Node.Rotation, _blendStart.Rotation, back);
    }

    private sealed class Driver
    {
        public Driver() => Runtime.Current.Schedule(FramePhase.Late, static () =>
        {
            foreach (var rig in LiveSet<CameraRig>.All)
                rig.Advance();
        });
    }
}
