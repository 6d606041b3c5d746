namespace Varnok.Ingame;

/// <summary>How the camera frames a player who stands on this tile.</summary>
public sealed class TileCameraValues : Component
{
    [Data(Above = 0)] private float _tileCameraHeight = 17;
    [Data] private Vector3 _cameraAngle;
    [Data] private float maximumAngleX = 80;

    public CameraZoneData GetValues
    {
        get
        {
            _cameraAngle.X = Math.Min(_cameraAngle.X, maximumAngleX);
            return new CameraZoneData(_tileCameraHeight, Rotations.FromEuler(_cameraAngle));
        }
    }
}
