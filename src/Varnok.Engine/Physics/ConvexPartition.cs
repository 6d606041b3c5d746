/*
 * Triangulates the outline, then greedily merges pieces that share an edge as long as the result
 * stays convex. The pieces keep the outline's anticlockwise order, on which both the search for a
 * shared edge and the convexity test rely.
 */
using Varnok.Engine.Models;

namespace Varnok.Engine;

/// <summary>Cuts a simple anticlockwise polygon into few convex ones.</summary>
internal static class ConvexPartition
{
    private const float Flat = 1e-6f;

    public static List<List<Vector2>> Split(IReadOnlyList<Vector2> outline)
    {
        var pieces = Polygon.Triangulate(outline)
            .ConvertAll(corners => new List<Vector2> { outline[corners.A], outline[corners.B], outline[corners.C] });
        for (var i = 0; i < pieces.Count; i++)
        {
            for (var j = i + 1; j < pieces.Count; j++)
            {
                if (Join(pieces[i], pieces[j]) is { } joined)
                {
                    pieces[i] = joined;
                    pieces.RemoveAt(j);
                    // The grown piece may now fit ones it was refused before, so the search
                    // restarts just after i.
                    j = i;
                }
            }
        }

        return pieces;
    }

    /// <summary>The union of two pieces that share an edge, when it is still convex.</summary>
    private static List<Vector2>? Join(List<Vector2> first, List<Vector2> second)
    {
        for (var i = 0; i < first.Count; i++)
        {
            // Neighbours run along a shared edge in opposite directions. Exact comparison works
            // because corners are copied from the outline, never recomputed.
            var j = second.IndexOf(first[(i + 1) % first.Count]);
            if (j < 0 || second[(j + 1) % second.Count] != first[i])
                continue;

            // Each ring leaves out one end of the edge, which the other supplies: A, B, C and A,
            // C, D give A, B and C, D.
            List<Vector2> joined = [.. AllButOne(first, i + 1), .. AllButOne(second, j + 1)];
            return IsConvex(joined) ? joined : null;
        }

        return null;
    }

    private static IEnumerable<Vector2> AllButOne(List<Vector2> ring, int start) =>
        Enumerable.Range(start, ring.Count - 1).Select(i => ring[i % ring.Count]);

    /// <summary>
    /// The tolerance lets corners on a straight line pass.
    /// </summary>
    private static bool IsConvex(List<Vector2> ring) =>
        Enumerable.Range(0, ring.Count).Select(i => Corner(ring, i)).All(corner => Turn(corner.A, corner.B, corner.C) > -Flat);

    private static (Vector2 A, Vector2 B, Vector2 C) Corner(List<Vector2> ring, int i) =>
        (ring[(i + ring.Count - 1) % ring.Count], ring[i], ring[(i + 1) % ring.Count]);

    private static float Turn(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
}
