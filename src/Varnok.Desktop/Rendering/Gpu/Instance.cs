namespace Varnok.Desktop.Rendering;

/// <summary>What the shaders know of one copy of a mesh. The field order is the layout of the instance buffer.</summary>
internal readonly record struct Instance(Matrix4x4 Placement, Vector4 Tint, float Flash = 0, float Glow = 0);
