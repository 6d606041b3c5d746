namespace Varnok.Engine.Models;

/// <summary>Flat-shaded coloured triangles. It never changes, so a renderer can upload it once and key it by reference.</summary>
public sealed class MeshData
{
    private readonly MeshVertex[] _vertices;

    public MeshData(MeshVertex[] vertices)
    {
        _vertices = vertices;
        if (vertices.Length == 0)
            return;

        Min = Max = vertices[0].Position;
        foreach (var vertex in vertices)
        {
            Min = Vector3.Min(Min, vertex.Position);
            Max = Vector3.Max(Max, vertex.Position);
        }
    }

    /// <summary>Three for each triangle a, b, c, ordered so that <c>Cross(b - a, c - a)</c> points outwards.</summary>
    public ReadOnlySpan<MeshVertex> Vertices => _vertices;

    public int TriangleCount => _vertices.Length / 3;

    public Vector3 Min { get; }

    public Vector3 Max { get; }

    public Vector3 Center => (Min + Max) / 2;

    public Vector3 Size => Max - Min;

    /// <summary>The radius of a sphere round <see cref="Center"/> that holds the whole mesh.</summary>
    public float Radius => Size.Length() / 2;
}
