namespace Varnok.Engine.Models;

/// <summary>Shows a piece of land that stands in the sea. Tiles whose outlines share an edge join without a gap.</summary>
public sealed class LandTile : ModelView, IChecked
{
    private const float SmallestArea = 0.5f;

    private Lazy<MeshData>? _mesh;
    private Vector2[]? _shore;

    /// <summary>The x, z corners of the top, in either order. The cap spills about half a unit beyond them.</summary>
    [Data]
    public Vector2[] Outline { get; init; } = null!;

    [Data]
    public LandStyle Style { get; init; } = null!;

    /// <summary>How far above the node the top lies. The cliff reaches from there into the water.</summary>
    [Data]
    public float Height { get; init; }

    /// <summary>Another number gives the same outline another coast and other growth.</summary>
    [Data]
    public int Variant { get; init; }

    /// <summary>Circles (x, z, radius) in which nothing grows.</summary>
    [Data]
    public Vector3[] Clearings { get; init; } = [];

    /// <summary>Where the cap ends, seen from above in the node's space.</summary>
    public IReadOnlyList<Vector2> Shore => _shore ??= NewBuilder().Shore;

    public override MeshData Mesh => LazyMesh.Value;

    private protected override Lazy<MeshData> LazyMesh =>
        _mesh ??= MeshWith([.. Clearings, .. Node?.GetAllInChildren<Clearing>(true).Select(Locate) ?? []]);

    public void Check(ContentCheck check)
    {
        check.Demand(MathF.Abs(Polygon.Area(Outline)) >= SmallestArea, "a tile's outline must enclose some ground");
        check.Demand(!Polygon.CrossesItself(Outline), "a tile's outline must not cross itself");
    }

    private Vector3 Locate(Clearing clearing)
    {
        var spot = Node.ToLocal(clearing.Node.Position);
        return new Vector3(spot.X, spot.Z, clearing.Radius);
    }

    private Lazy<MeshData> MeshWith(Vector3[] clearings) => new(() => NewBuilder().Build(Style, clearings));

    private LandBuilder NewBuilder() => new(Outline, Height, Variant);
}
