namespace Varnok.Ingame;

/// <summary>How the camera frames a place.</summary>
public readonly record struct CameraZoneData(float CameraDistance, Quaternion Rotation);
