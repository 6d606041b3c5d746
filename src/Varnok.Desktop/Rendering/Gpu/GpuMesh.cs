using System.Runtime.InteropServices;
using Raylib_cs;
using Varnok.Engine.Models;

namespace Varnok.Desktop.Rendering;

/// <summary>Triangles on the graphics card, drawn once for each instance queued since the last draw.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const uint FirstInstanceAttribute = 3;

    private readonly uint _array;
    private readonly uint _vertexBuffer;
    private readonly uint _indexBuffer;
    private readonly int _cornerCount;
    private readonly List<Instance> _queue = [];
    private uint _instanceBuffer;
    private int _instanceCapacity;

    private GpuMesh(Vertex[] corners)
    {
        _cornerCount = corners.Length;
        _array = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_array);

        // A software renderer pays for every vertex it shades, so corners that agree are stored once.
        var (vertexCount, indices) = corners.Length <= ushort.MaxValue ? Weld(corners) : (corners.Length, []);
        fixed (Vertex* data = corners)
        {
            _vertexBuffer = Rlgl.LoadVertexBuffer(data, vertexCount * sizeof(Vertex), false);
        }

        Describe(0, [4, 3, 4], sizeof(Vertex), divisor: 0);
        fixed (ushort* data = indices)
        {
            _indexBuffer = indices.Length > 0 ? Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false) : 0;
        }

        Rlgl.DisableVertexArray();
    }

    public int Queued => _queue.Count;

    public int TriangleCount => _cornerCount / 3;

    /// <summary>
    /// The camera looks down, so with the highest triangles first those below fail the depth test and are never shaded.
    /// </summary>
    public static GpuMesh Coloured(MeshData mesh)
    {
        var source = mesh.Vertices;
        var order = new (float Depth, int First)[mesh.TriangleCount];
        for (var first = 0; first < source.Length; first += 3)
            order[first / 3] = (-source[first].Position.Y - source[first + 1].Position.Y - source[first + 2].Position.Y, first);

        Array.Sort(order);
        var corners = new Vertex[source.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            var vertex = source[order[i / 3].First + i % 3];
            corners[i] = new Vertex(new(vertex.Position, vertex.Sway), vertex.Normal, new(vertex.Color, vertex.Glow));
        }

        return new(corners);
    }

    /// <summary>The shape alone, for casting shadows: without normals and colours far more corners agree.</summary>
    public static GpuMesh Bare(MeshData mesh)
    {
        var corners = new Vertex[mesh.Vertices.Length];
        for (var i = 0; i < corners.Length; i++)
            corners[i] = new Vertex(new(mesh.Vertices[i].Position, mesh.Vertices[i].Sway));
        return new(corners);
    }

    public static GpuMesh Bare(IEnumerable<Vector3> corners) => new([.. corners.Select(corner => new Vertex(new(corner, 0)))]);

    /// <summary>One triangle that covers all of clip space.</summary>
    public static GpuMesh Screen() => Bare([new(-1, -1, 0), new(3, -1, 0), new(-1, 3, 0)]);

    public void Queue(in Instance instance) => _queue.Add(instance);

    public void DrawOnce()
    {
        Queue(default);
        DrawQueued();
    }

    public void DrawQueued()
    {
        Rlgl.EnableVertexArray(_array);
        if (_queue.Count > _instanceCapacity)
            GrowInstanceBuffer();

        fixed (Instance* data = CollectionsMarshal.AsSpan(_queue))
        {
            Rlgl.UpdateVertexBuffer(_instanceBuffer, data, _queue.Count * sizeof(Instance), 0);
        }

        if (_indexBuffer != 0)
            Rlgl.DrawVertexArrayElementsInstanced(0, _cornerCount, null, _queue.Count);
        else
            Rlgl.DrawVertexArrayInstanced(0, _cornerCount, _queue.Count);

        Rlgl.DisableVertexArray();
        _queue.Clear();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_array);
        Rlgl.UnloadVertexBuffer(_vertexBuffer);
        Rlgl.UnloadVertexBuffer(_indexBuffer);
        Rlgl.UnloadVertexBuffer(_instanceBuffer);
    }

    /// <summary>Moves the distinct corners to the front of the array, and gives their number.</summary>
    private static (int Count, ushort[] Indices) Weld(Vertex[] corners)
    {
        var known = new Dictionary<Vertex, ushort>(corners.Length / 2);
        var indices = new ushort[corners.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            ref var index = ref CollectionsMarshal.GetValueRefOrAddDefault(known, corners[i], out var isKnown);
            if (!isKnown)
                corners[index = (ushort)(known.Count - 1)] = corners[i];

            indices[i] = index;
        }

        return (known.Count, indices);
    }

    public static void Describe(uint attribute, ReadOnlySpan<int> floatCounts, int stride, int divisor)
    {
        var offset = 0;
        foreach (var count in floatCounts)
        {
            Rlgl.SetVertexAttribute(attribute, count, Gl.Float, false, stride, offset);
            Rlgl.SetVertexAttributeDivisor(attribute, divisor);
            Rlgl.EnableVertexAttribute(attribute++);
            offset += count * sizeof(float);
        }
    }

    private void GrowInstanceBuffer()
    {
        Rlgl.UnloadVertexBuffer(_instanceBuffer);
        _instanceCapacity = _queue.Capacity;
        _instanceBuffer = Rlgl.LoadVertexBuffer(null, _instanceCapacity * sizeof(Instance), true);
        Describe(FirstInstanceAttribute, [4, 4, 4, 4, 4, 2], sizeof(Instance), divisor: 1);
    }

    private readonly record struct Vertex(Vector4 PositionAndSway, Vector3 Normal = default, Vector4 ColorAndGlow = default)
    {
        // Hashing all eleven numbers would be most of what an upload costs.
        public override int GetHashCode() => HashCode.Combine(PositionAndSway.X, PositionAndSway.Y, PositionAndSway.Z, Normal.X);
    }
}
