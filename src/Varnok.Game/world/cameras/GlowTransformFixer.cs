/*
 * Each frame turns the node to the camera and shifts its z by the change in camera distance since
 * the last shift. The first pass runs in OnStart; without a camera or framing nothing moves.
 */
using Varnok.Engine.Rendering;

namespace Varnok.Helpers;

/// <summary>Keeps a glow facing the camera, and slides it along z by as much as the camera backs away.</summary>
public sealed class GlowTransformFixer : Component
{
    private const float SameDistance = 1e-5f;

    [Data] private float _defaultCamDist = 19;

    private FramingFollow? _framing;
    private Node? _camera;
    private float _oldDifference;

    protected override void OnStart()
    {
        var cameras = ServiceLocator.Instance.Get<CameraManager>();
        (_camera, _framing) = (cameras?.MainCamera?.Node, cameras?.VirtualCamera.Framing);
        OnFrame();
    }

    protected override void OnFrame()
    {
        if (_camera is null || _framing is null)
            return;

        var position = Node.Position.Flat();
        var difference = _framing.CameraDistance - _defaultCamDist;
        if (MathF.Abs(difference) > SameDistance)
        {
            // Only the change is added, as the position already holds earlier shifts: with a
            // default of 19, distances of 21 and then 24 add 2 and then 3.
            position.Z += difference - _oldDifference;
            _oldDifference = difference;
        }

        Node.Position = position;
        Node.LookAt(_camera.Position);
    }
}
