/*
 * Moves the virtual camera's distance and rotation a little each frame towards what FramingOn
 * returns for the player's current tile, or towards the base values when there is none. It waits
 * until the opening orbit has finished.
 */
using Varnok.Engine.Rendering;

namespace Varnok.Ingame;

/// <summary>Eases the camera towards the framing of the tile that the player last stood on.</summary>
[Needs(typeof(Movement))]
public sealed class CameraZones : Component
{
    private const float SameDistance = 0.001f;
    /// <summary>
    /// The dot product is the cosine of half the angle between the rotations, so this stops the
    /// turning within about 0.16 degrees.
    /// </summary>
    private const float SameRotation = 0.999999f;

    [Data(Above = 0)] private float _cameraBaseDistance = 17;
    [Data] private Vector3 _cameraBaseRot;
    [Data] private float _cameraMoveSpeed = 5;
    [Data] private float _cameraRotateSpeed = 2;

    private FramingFollow? _framing;
    private Movement _moveRef = null!;
    private OrbitService? _orbit;

    public void Initialize()
    {
        _orbit = ServiceLocator.Instance.Get<OrbitService>();
        _framing = ServiceLocator.Instance.Get<CameraManager>()?.VirtualCamera.Framing;
        _moveRef = Require<Movement>();
    }

    /// <summary>How the camera settles over a player who stands on that tile, or on none.</summary>
    public CameraZoneData FramingOn(TileCameraValues? tile) =>
        tile.Exists() ? tile.GetValues : new CameraZoneData(_cameraBaseDistance, Rotations.FromEuler(_cameraBaseRot));

    protected override void OnStart() => Initialize();

    protected override void OnFrame()
    {
        if (!_framing.Exists())
            Initialize();
        // A missing orbit service counts as a finished orbit, because null is not equal to false.
        if (_framing is null || _orbit?.IsOrbitFinished() == false)
            return;

        var (distance, rotation) = FramingOn(_moveRef.CurrentTile);
        // From 17 towards 20 at speed 5, a frame of 0.02 seconds covers a tenth of the gap and
        // gives 17.3.
        if (MathF.Abs(distance - _framing.CameraDistance) > SameDistance)
            _framing.CameraDistance = Maths.Lerp(_framing.CameraDistance, distance, _cameraMoveSpeed * Time.Delta);

        var camera = _framing.Node;
        if (Quaternion.Dot(camera.Rotation, rotation) <= SameRotation)
            camera.Rotation = Quaternion.Lerp(camera.Rotation, rotation, Maths.Clamp01(_cameraRotateSpeed * Time.Delta));
    }
}
