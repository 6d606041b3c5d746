/*
 * Turns a size into the eight corner points of a single convex piece, which the base class shifts
 * by Center and builds into a hull.
 */
namespace Varnok.Engine;

/// <summary>A box along the node's axes.</summary>
public sealed class BoxCollider : Collider
{
    [Data]
    public Vector3 Size
    {
        get;
        set
        {
            field = value;
            Rebuild();
        }
    } = Vector3.One;

    public override void Check(ContentCheck check)
    {
        base.Check(check);
        check.Demand(Size is { X: > 0f, Y: > 0f, Z: > 0f }, "a box needs a size above 0 on every axis");
    }

    private protected override IEnumerable<Vector3[]> Pieces() =>
        [[.. Enumerable.Range(0, 8).Select(Corner)]];

    /// <summary>
    /// Each bit picks a side: 5 is binary 101, so (1, 0, 1) less 0.5 gives (0.5, -0.5, 0.5) times
    /// Size.
    /// </summary>
    private Vector3 Corner(int bits) => Size * (new Vector3(bits & 1, bits >> 1 & 1, bits >> 2) - new Vector3(0.5f));
}
