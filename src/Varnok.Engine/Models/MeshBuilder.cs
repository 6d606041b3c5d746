using System.Runtime.InteropServices;

namespace Varnok.Engine.Models;

/// <summary>Collects painted triangles, and other builders' under a transform, into a <see cref="MeshData"/>.</summary>
internal sealed class MeshBuilder
{
    private const float SmallestFacet = 1e-7f;

    private readonly List<MeshVertex> _vertices = [];

    public Span<MeshVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    /// <summary>Darkens a colour for an amount below 1, and lightens it above, to white at 2.</summary>
    public static Vector3 Shade(Vector3 color, float amount) =>
        amount <= 1 ? color * amount : Vector3.Lerp(color, Vector3.One, MathF.Min(amount - 1, 1));

    public static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);

    public void Add(Facet facet, Vector3 color) => Add(facet, _ => color);

    /// <summary>Facets without area, such as those at a cone's point, are left out.</summary>
    public void Add(Facet facet, Func<Vector3, Vector3> colorAt)
    {
        if (facet.Perpendicular.Length() < SmallestFacet)
            return;

        var normal = Vector3.Normalize(facet.Perpendicular);
        foreach (var corner in (ReadOnlySpan<Vector3>)[facet.A, facet.B, facet.C])
            _vertices.Add(new MeshVertex(corner, normal, colorAt(corner), 0, 0));
    }

    public void Add(ReadOnlySpan<MeshVertex> triangles, Matrix4x4 transform)
    {
        if (!Matrix4x4.Invert(transform, out var inverse))
            return;

        _vertices.EnsureCapacity(_vertices.Count + triangles.Length);
        var forNormals = Matrix4x4.Transpose(inverse);
        var mirrored = transform.GetDeterminant() < 0;
        for (var i = 0; i < triangles.Length; i++)
        {
            // Reading a mirrored mesh backwards keeps its triangles facing out.
            var vertex = triangles[mirrored ? triangles.Length - 1 - i : i];
            _vertices.Add(vertex with
            {
                Position = Vector3.Transform(vertex.Position, transform),
                Normal = Vector3.Normalize(Vector3.TransformNormal(vertex.Normal, forNormals)),
            });
        }
    }

    public MeshData Build() => new([.. _vertices]);
}
