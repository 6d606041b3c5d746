using Varnok.Engine.Models;

namespace Varnok.Desktop.Rendering;

/// <summary>Uploads meshes when first seen and draws all queued copies of each in one call.</summary>
internal sealed class MeshBatcher(Func<MeshData, GpuMesh> upload) : IDisposable
{
    /// <summary>
    /// A software renderer shades vertices on this thread, and its other threads fill no pixel until they are handed some. In
    /// portions of this many triangles both go on at once.
    /// </summary>
    private const int Portion = 12_000;

    private readonly bool _drawsInPortions = Gl.IsSoftware;
    private readonly Dictionary<MeshData, GpuMesh> _meshes = [];
    private readonly HashSet<MeshData> _used = [];
    private readonly List<(GpuMesh Mesh, float Distance)> _waiting = [];
    private long _handedOver;

    public long TrianglesDrawn { get; private set; }

    /// <param name="distance">Nearer meshes are drawn first, so that what they hide costs little. The first copy speaks for all.</param>
    public void Queue(MeshData mesh, in Instance instance, float distance = 0)
    {
        if (!_meshes.TryGetValue(mesh, out var uploaded))
            _meshes[mesh] = uploaded = upload(mesh);

        if (uploaded.Queued == 0)
        {
            _waiting.Add((uploaded, distance));
            _used.Add(mesh);
        }

        uploaded.Queue(instance);
    }

    /// <summary>Draws these faces of what is queued. After the plain ones, the others are still to be drawn, in their order.</summary>
    public void Flush(Faces faces = Faces.All)
    {
        if (faces is Faces.All or Faces.Plain)
            _waiting.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));

        foreach (var (mesh, _) in _waiting)
        {
            TrianglesDrawn += mesh.Queued * mesh.TrianglesOf(faces);
            mesh.DrawQueued(faces);
            if (_drawsInPortions && TrianglesDrawn - _handedOver >= Portion)
            {
                _handedOver = TrianglesDrawn;
                Gl.Flush();
            }
        }

        if (faces is Faces.All or Faces.Blended)
            _waiting.Clear();
    }

    /// <summary>Frees what was not drawn since the last call, such as the tiles of a world that was left.</summary>
    public void DropUnused()
    {
        foreach (var (mesh, uploaded) in _meshes)
        {
            if (!_used.Contains(mesh))
            {
                uploaded.Dispose();
                _meshes.Remove(mesh);
            }
        }

        _used.Clear();
    }

    public void Dispose()
    {
        _used.Clear();
        DropUnused();
    }
}
