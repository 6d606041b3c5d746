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

    /// <summary>Whether the straight line from one point to another, in the mesh's own space, passes through a triangle.</summary>
    public bool Crosses(Vector3 from, Vector3 to)
    {
        var along = to - from;
        if (!MeetsBox(from, along))
            return false;

        for (var i = 0; i + 2 < _vertices.Length; i += 3)
        {
            if (Hit(from, along, _vertices[i].Position, _vertices[i + 1].Position, _vertices[i + 2].Position))
                return true;
        }

        return false;
    }

    // Slabs: the line must be within the box on all three axes at once.
    private bool MeetsBox(Vector3 from, Vector3 along)
    {
        var (enter, leave) = (0f, 1f);
        for (var axis = 0; axis < 3; axis++)
        {
            var (start, step, low, high) = (from[axis], along[axis], Min[axis], Max[axis]);
            if (MathF.Abs(step) < 1e-6f)
            {
                if (start < low || start > high)
                    return false;
                continue;
            }

            var (a, b) = ((low - start) / step, (high - start) / step);
            (enter, leave) = (MathF.Max(enter, MathF.Min(a, b)), MathF.Min(leave, MathF.Max(a, b)));
            if (enter > leave)
                return false;
        }

        return true;
    }

    // Either side of a triangle counts: a leaf is seen from above and below.
    private static bool Hit(Vector3 from, Vector3 along, Vector3 a, Vector3 b, Vector3 c)
    {
        var (ab, ac) = (b - a, c - a);
        var p = Vector3.Cross(along, ac);
        var determinant = Vector3.Dot(ab, p);
        if (MathF.Abs(determinant) < 1e-9f)
            return false;

        var inverse = 1 / determinant;
        var s = from - a;
        var u = Vector3.Dot(s, p) * inverse;
        if (u is < 0 or > 1)
            return false;

        var q = Vector3.Cross(s, ab);
        var v = Vector3.Dot(along, q) * inverse;
        if (v < 0 || u + v > 1)
            return false;

        var t = Vector3.Dot(ac, q) * inverse;
        return t is >= 0 and <= 1;
    }
}
