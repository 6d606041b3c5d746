using System.Runtime.InteropServices;
using Raylib_cs;
using Varnok.Engine.Models;

namespace Varnok.Desktop.Rendering;

/// <summary>Triangles on the graphics card, drawn once for each instance queued since the last draw.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const uint FirstInstanceAttribute = 3;

    /// <summary>Keys the corners of plain faces, which may stand in for one another whatever their colours.</summary>
    private static readonly Vector4 AnyColour = new(-1);

    private readonly uint _array;
    private readonly uint _vertexBuffer;
    private readonly uint _indexBuffer;
    private readonly int _cornerCount;
    private readonly int _plainCorners;
    private readonly int _gradientCorners;
    private readonly List<Instance> _queue = [];
    private uint _instanceBuffer;
    private int _instanceCapacity;

    /// <param name="plainCorners">How many corners at the front belong to plain faces, whose corners may then be shared.</param>
    /// <param name="gradientCorners">How many corners after those belong to gradient faces, which may share them too.</param>
    private GpuMesh(Vertex[] corners, int plainCorners = 0, int gradientCorners = 0)
    {
        _cornerCount = corners.Length;
        _array = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_array);

        // A software renderer pays for every vertex it shades, so corners that agree are stored once.
        (_plainCorners, _gradientCorners) = (plainCorners, gradientCorners);
        var (vertices, indices) = corners.Length > ushort.MaxValue ? (corners, []) : Weld(corners);
        if (indices.Length > 0 && plainCorners + gradientCorners > 0)
            (vertices, indices) = Share(vertices, indices, plainCorners, gradientCorners);

        fixed (Vertex* data = vertices)
        {
            _vertexBuffer = Rlgl.LoadVertexBuffer(data, vertices.Length * sizeof(Vertex), false);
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

    public int TrianglesOf(Faces faces) => CornersOf(faces).Count / 3;

    /// <summary>
    /// The camera looks down, so with the highest triangles first those below fail the depth test and are never shaded.
    /// </summary>
    /// <param name="shareCorners">
    /// For the model shader: plain faces go first, then gradient ones, each to be drawn by a shader of its own that takes a face's
    /// normal from its last corner.
    /// </param>
    public static GpuMesh Coloured(MeshData mesh, bool shareCorners = true)
    {
        var source = mesh.Vertices;
        var order = new (Faces Faces, float Depth, int First)[mesh.TriangleCount];
        for (var first = 0; first < source.Length; first += 3)
        {
            var faces = shareCorners ? FacesOf(source[first], source[first + 1], source[first + 2]) : Faces.Blended;
            order[first / 3] = (faces, -source[first].Position.Y - source[first + 1].Position.Y - source[first + 2].Position.Y, first);
        }

        Array.Sort(order);
        var corners = new Vertex[source.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            var vertex = source[order[i / 3].First + i % 3];
            corners[i] = new Vertex(new(vertex.Position, vertex.Sway), vertex.Normal, new(vertex.Color, vertex.Glow));
        }

        return new(corners, 3 * order.Count(triangle => triangle.Faces == Faces.Plain), 3 * order.Count(triangle => triangle.Faces == Faces.Gradient));

        static Faces FacesOf(in MeshVertex a, in MeshVertex b, in MeshVertex c) =>
            a.Normal != b.Normal || a.Normal != c.Normal ? Faces.Blended
            : a.Color == b.Color && a.Color == c.Color && a.Glow == b.Glow && a.Glow == c.Glow ? Faces.Plain
            : Faces.Gradient;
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

    /// <summary>Draws the queued copies of these faces, and forgets the copies once the last of them were drawn.</summary>
    public void DrawQueued(Faces faces = Faces.All)
    {
        var (first, count) = CornersOf(faces);
        if (count > 0)
        {
            Rlgl.EnableVertexArray(_array);
            if (_queue.Count > _instanceCapacity)
                GrowInstanceBuffer();

            fixed (Instance* data = CollectionsMarshal.AsSpan(_queue))
            {
                Rlgl.UpdateVertexBuffer(_instanceBuffer, data, _queue.Count * sizeof(Instance), 0);
            }

            if (_indexBuffer != 0)
                Rlgl.DrawVertexArrayElementsInstanced(first, count, null, _queue.Count);
            else
                Rlgl.DrawVertexArrayInstanced(first, count, _queue.Count);

            Rlgl.DisableVertexArray();
        }

        if (faces is Faces.All or Faces.Blended)
            _queue.Clear();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_array);
        Rlgl.UnloadVertexBuffer(_vertexBuffer);
        Rlgl.UnloadVertexBuffer(_indexBuffer);
        Rlgl.UnloadVertexBuffer(_instanceBuffer);
    }

    private (int First, int Count) CornersOf(Faces faces) => faces switch
    {
        Faces.Plain => (0, _plainCorners),
        Faces.Gradient => (_plainCorners, _gradientCorners),
        Faces.Blended => (_plainCorners + _gradientCorners, _cornerCount - _plainCorners - _gradientCorners),
        _ => (0, _cornerCount),
    };

    /// <summary>The distinct corners, and for each corner its place among them.</summary>
    private static (Vertex[] Vertices, ushort[] Indices) Weld(Vertex[] corners)
    {
        var (known, distinct) = (new Dictionary<Vertex, ushort>(corners.Length / 2), new List<Vertex>(corners.Length / 2));
        var indices = new ushort[corners.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            ref var index = ref CollectionsMarshal.GetValueRefOrAddDefault(known, corners[i], out var isKnown);
            if (!isKnown)
            {
                index = (ushort)distinct.Count;
                distinct.Add(corners[i]);
            }

            indices[i] = index;
        }

        return ([.. distinct], indices);
    }

    /// <summary>
    /// Lets plain and gradient faces share the corners where they meet, though each has a normal of its own: only the last corner
    /// of a triangle must carry it, and that of a plain face its colour too. Each such triangle is turned, keeping its winding, to
    /// end on a corner that carries its face anyway, and its other corners become the vertex that stands in for their place,
    /// which its neighbours use too. At a corner of a gradient face the stand-in must have its colour as well.
    /// </summary>
    private static (Vertex[] Vertices, ushort[] Indices) Share(Vertex[] welded, ushort[] corners, int plainCorners, int gradientCorners)
    {
        var standIns = new Dictionary<(Vector4 Place, Vector4 Colour), ushort>(welded.Length);
        var ends = new bool[welded.Length];
        var lasts = new int[(plainCorners + gradientCorners) / 3];

        // A face ends on a corner that ends a face like it already, or stands in for its place; failing both, on one that may
        // stand in for a place that has none yet. So as many faces as may are carried by vertices that are needed anyway.
        for (var first = 0; first < plainCorners + gradientCorners; first += 3)
        {
            var last = -1;
            for (var k = 0; k < 3 && last < 0; k++)
            {
                if (ends[corners[first + k]])
                    last = k;
            }

            for (var k = 0; k < 3 && last < 0; k++)
            {
                if (standIns.TryGetValue(Key(first + k), out var standIn) && standIn == corners[first + k])
                    last = k;
            }

            for (var k = 0; k < 3 && last < 0; k++)
            {
                if (standIns.TryAdd(Key(first + k), corners[first + k]))
                    last = k;
            }

            lasts[first / 3] = Math.Max(last, 0);
            ends[corners[first + lasts[first / 3]]] = true;
        }

        var shared = Array.ConvertAll(corners, corner => (int)corner);
        for (var first = 0; first < plainCorners + gradientCorners; first += 3)
        {
            var last = lasts[first / 3];
            shared[first] = StandIn(first + ((last + 1) % 3));
            shared[first + 1] = StandIn(first + ((last + 2) % 3));
            shared[first + 2] = corners[first + last];
        }

        // Numbered in the order of first use, vertices that are used together stay together.
        var renumbered = new Dictionary<int, ushort>(welded.Length);
        var indices = new ushort[shared.Length];
        for (var i = 0; i < shared.Length; i++)
        {
            ref var index = ref CollectionsMarshal.GetValueRefOrAddDefault(renumbered, shared[i], out var isKnown);
            if (!isKnown)
                index = (ushort)(renumbered.Count - 1);

            indices[i] = index;
        }

        var vertices = new Vertex[renumbered.Count];
        foreach (var (old, index) in renumbered)
            vertices[index] = welded[old];
        return (vertices, indices);

        // What a stand-in must agree in with the corner that it stands in for. No colour is negative, so a black gradient
        // corner never takes the vertex of a plain face, whose colour comes from another corner.
        (Vector4, Vector4) Key(int corner) =>
            (welded[corners[corner]].PositionAndSway, corner < plainCorners ? AnyColour : welded[corners[corner]].ColorAndGlow);

        int StandIn(int corner)
        {
            ref var standIn = ref CollectionsMarshal.GetValueRefOrAddDefault(standIns, Key(corner), out var isKnown);
            if (!isKnown)
                standIn = corners[corner];

            return standIn;
        }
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

/// <summary>
/// Which faces of a mesh to draw. Plain ones have one colour and one normal throughout; gradient ones have one normal and blend
/// colours between corners; blended ones blend normals too. They are drawn in that order.
/// </summary>
internal enum Faces
{
    All,
    Plain,
    Gradient,
    Blended,
}
