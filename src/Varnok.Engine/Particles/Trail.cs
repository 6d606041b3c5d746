using Varnok.Engine.Models;

namespace Varnok.Engine;

/// <summary>The ribbon that a node's up axis sweeps as it moves, thinning out behind it.</summary>
public sealed class Trail : Swarm
{
    /// <summary>Any triangle is this one under some placement, so a ribbon needs no mesh of its own. It has two faces.</summary>
    private static readonly MeshData Triangle = new([.. new Vector3[] { default, Vector3.UnitX, Vector3.UnitY, default, Vector3.UnitY, Vector3.UnitX }
        .Select(corner => new MeshVertex(corner, Vector3.UnitZ, Vector3.One, Glow: 1f, Sway: 0f))]);

    [Data] public Color Color = Color.White;

    /// <summary>How far the ribbon reaches back from the node, against its up axis.</summary>
    [Data(Above = 0)] public float Width = 0.4f;

    /// <summary>The seconds that a piece of ribbon lasts.</summary>
    [Data(Above = 0)] public float Life = 0.15f;

    private readonly List<(Vector3 Edge, Vector3 Inward, float Born)> _points = [];

    [Data]
    public bool Emitting
    {
        get;
        set
        {
            field = value;
            if (value && IsLive)
                Wake();
        }
    } = true;

    public override MeshData Mesh => Triangle;

    public override int Count => 2 * Math.Max(0, _points.Count - 1);

    public override Fleck this[int index]
    {
        get
        {
            var (older, newer) = (index / 2, index / 2 + 1);
            var corner = index % 2 == 0 ? _points[older].Edge : InnerEdge(newer);
            var (x, y) = (_points[newer].Edge - corner, InnerEdge(older) - corner);
            var z = Vector3.Cross(x, y).Normalized() * x.Length();
            return new Fleck(Matrix4x4.Create(x.AsVector4(), y.AsVector4(), z.AsVector4(), new Vector4(corner, 1f)), Color);
        }
    }

    protected internal override void OnEnable() => Wake();

    protected internal override void OnDisable() => _points.Clear();

    private protected override bool Advance()
    {
        while (_points is [var oldest, ..] && Time.Elapsed - oldest.Born > Life)
            _points.RemoveAt(0);
        if (Emitting && Time.Delta > 0f)
            _points.Add((Node.Position, Node.ToWorld(-Vector3.UnitY * Width) - Node.Position, Time.Elapsed));
        return Emitting || _points.Count > 0;
    }

    private Vector3 InnerEdge(int point) =>
        _points[point].Edge + _points[point].Inward * (1f - (Time.Elapsed - _points[point].Born) / Life);
}
