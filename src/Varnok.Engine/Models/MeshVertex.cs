namespace Varnok.Engine.Models;

/// <summary>One corner of a triangle of a <see cref="MeshData"/>.</summary>
/// <param name="Position">Where it lies, in the model's own space.</param>
/// <param name="Normal">The unit normal of its triangle.</param>
/// <param name="Color">Red, green and blue from 0 to 1, as written in content (sRGB).</param>
/// <param name="Glow">0 is lit by the scene, 1 shows its full colour whatever the light.</param>
/// <param name="Sway">How far wind and passers-by move it: 0 is rigid, 1 is the tip of a grass blade.</param>
public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, Vector3 Color, float Glow, float Sway);
