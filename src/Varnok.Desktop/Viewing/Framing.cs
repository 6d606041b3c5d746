namespace Varnok.Desktop.Viewing;

/// <summary>What the user asked of the viewing camera; whatever is left open is chosen to suit the exhibits.</summary>
internal sealed record Framing(float? Pitch, float? Yaw, float? Distance, Vector3? Focus);
