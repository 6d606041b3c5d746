using Varnok.Engine.Models;

namespace Varnok.Engine;

/// <summary>
/// A flat-topped slab whose outline need not be convex. Without an outline it fits the nearest land tile at or above it.
/// </summary>
public sealed class OutlineCollider : Collider
{
    // A tile's cap is rounded at the corners and spills over its outline by about this much.
    private const float CornerReach = 1.2f;
    private const float Spill = 0.45f;

    /// <summary>The corners as (x, z), in either direction.</summary>
    [Data]
    public Vector2[]? Outline { get; init; }

    /// <summary>The height of the top; for a tile, above the tile's own.</summary>
    [Data]
    public float Top { get; init; }

    [Data]
    public float Bottom { get; init; } = -3f;

    public override void Check(ContentCheck check)
    {
        base.Check(check);
        check.Demand(Outline is { Length: >= 3 } || Outline is null && Node.GetInParents<LandTile>() is not null,
            "expected an outline of at least three corners, or a LandTile at or above this node");
        check.Demand(Top > Bottom, "the top must lie above the bottom");
    }

    private protected override IEnumerable<Vector3[]> Pieces()
    {
        if (Outline is not null)
            return Slab(Polygon.Anticlockwise(Outline), Top);

        var land = Node.GetInParents<LandTile>()!;
        return Slab(
            Polygon.Grow(Polygon.Round(Polygon.Anticlockwise(land.Outline), CornerReach, steps: 2), Spill), land.Height + Top);
    }

    private IEnumerable<Vector3[]> Slab(Vector2[] outline, float top) => ConvexPartition.Split(outline)
        .Select(piece => piece.SelectMany(at => new Vector3[] { new(at.X, top, at.Y), new(at.X, Bottom, at.Y) }).ToArray());
}
