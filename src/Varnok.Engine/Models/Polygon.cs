namespace Varnok.Engine.Models;

/// <summary>Geometry of simple polygons, convex or not. All but <see cref="Area"/> and the queries want them anticlockwise.</summary>
public static class Polygon
{
    private const float Epsilon = 1e-7f;

    /// <summary>Keeps a needle-sharp corner from shooting far out when the polygon grows.</summary>
    private const float LongestMitre = 2f;

    /// <summary>Positive when the corners run anticlockwise.</summary>
    public static float Area(IReadOnlyList<Vector2> corners)
    {
        var twice = 0f;
        for (var i = 0; i < corners.Count; i++)
            twice += Cross(corners[i], corners[(i + 1) % corners.Count]);

        return twice / 2;
    }

    public static Vector2[] Anticlockwise(IReadOnlyList<Vector2> corners) =>
        Area(corners) >= 0 ? [.. corners] : [.. corners.Reverse()];

    public static bool Contains(IReadOnlyList<Vector2> corners, Vector2 point)
    {
        var inside = false;
        for (var i = 0; i < corners.Count; i++)
        {
            var (a, b) = (corners[i], corners[(i + 1) % corners.Count]);
            if (a.Y > point.Y != b.Y > point.Y && point.X < a.X + ((point.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)))
                inside = !inside;
        }

        return inside;
    }

    public static bool CrossesItself(IReadOnlyList<Vector2> corners)
    {
        var edges = corners.Select((corner, i) => (From: corner, To: corners[(i + 1) % corners.Count])).ToList();
        return edges.Any(one => edges.Any(other => Straddles(one, other) && Straddles(other, one)));

        static bool Straddles((Vector2 From, Vector2 To) edge, (Vector2 From, Vector2 To) line) =>
            Cross(line.To - line.From, edge.From - line.From) * Cross(line.To - line.From, edge.To - line.From) < 0;
    }

    /// <summary>The distance from a point to the nearest edge, negative inside.</summary>
    public static float Distance(IReadOnlyList<Vector2> corners, Vector2 point)
    {
        var nearest = float.MaxValue;
        for (var i = 0; i < corners.Count; i++)
        {
            var edge = corners[(i + 1) % corners.Count] - corners[i];
            var along = Math.Clamp(Vector2.Dot(point - corners[i], edge) / MathF.Max(edge.LengthSquared(), Epsilon), 0, 1);
            nearest = MathF.Min(nearest, Vector2.Distance(point, corners[i] + (edge * along)));
        }

        return Contains(corners, point) ? -nearest : nearest;
    }

    /// <summary>The step that takes a corner along when both of its edges move outwards by 1.</summary>
    public static Vector2 Outward(IReadOnlyList<Vector2> corners, int index)
    {
        var (arriving, leaving) = EdgesAt(corners, index);
        var (from, to) = (Direction(arriving), Direction(leaving));
        var along = Direction(from + to);
        return new Vector2(along.Y, -along.X) / MathF.Max(Vector2.Dot(along, from), 1 / LongestMitre);
    }

    /// <summary>Moves every edge outwards, or inwards for a negative distance.</summary>
    public static Vector2[] Grow(IReadOnlyList<Vector2> corners, float distance) =>
        [.. corners.Select((corner, i) => corner + (Outward(corners, i) * distance))];

    /// <summary>Replaces each convex corner by a curve that starts up to <paramref name="reach"/> before it.</summary>
    public static Vector2[] Round(IReadOnlyList<Vector2> corners, float reach, int steps)
    {
        const float LongestShareOfEdge = 0.4f;
        List<Vector2> rounded = [];
        for (var i = 0; i < corners.Count; i++)
        {
            var (arriving, leaving) = EdgesAt(corners, i);
            if (reach <= 0 || Cross(arriving, leaving) <= Epsilon)
            {
                rounded.Add(corners[i]);
                continue;
            }

            var cut = MathF.Min(reach, LongestShareOfEdge * MathF.Min(arriving.Length(), leaving.Length()));
            var (start, end) = (corners[i] - (Direction(arriving) * cut), corners[i] + (Direction(leaving) * cut));
            for (var step = 0; step <= steps; step++)
            {
                var t = (float)step / steps;
                rounded.Add(Vector2.Lerp(Vector2.Lerp(start, corners[i], t), Vector2.Lerp(corners[i], end, t), t));
            }
        }

        return [.. rounded];
    }

    /// <summary>Adds corners along the edges until none is longer than <paramref name="longest"/>.</summary>
    public static Vector2[] Subdivide(IReadOnlyList<Vector2> corners, float longest) =>
    [
        .. corners.SelectMany((corner, i) =>
        {
            var next = corners[(i + 1) % corners.Count];
            var pieces = (int)MathF.Ceiling(Vector2.Distance(corner, next) / longest);
            return Enumerable.Range(0, pieces).Select(piece => Vector2.Lerp(corner, next, (float)piece / pieces));
        }),
    ];

    /// <summary>Cuts the polygon into anticlockwise triangles of corner indices by clipping ears.</summary>
    public static List<(int A, int B, int C)> Triangulate(IReadOnlyList<Vector2> corners)
    {
        List<(int, int, int)> triangles = [];
        List<int> left = [.. Enumerable.Range(0, corners.Count)];
        while (left.Count >= 3)
        {
            // What remains of a flat or self-crossing outline has no ear; any corner will do there.
            var ear = Enumerable.Range(0, left.Count).FirstOrDefault(i => IsEar(corners, left, i));
            triangles.Add(CornerAt(left, ear));
            left.RemoveAt(ear);
        }

        return triangles;
    }

    private static bool IsEar(IReadOnlyList<Vector2> corners, List<int> left, int at)
    {
        var (i, j, k) = CornerAt(left, at);
        var (a, b, c) = (corners[i], corners[j], corners[k]);
        return Cross(b - a, c - b) > Epsilon && !left.Any(other => other != i && other != j && other != k
            && Cross(b - a, corners[other] - a) >= 0
            && Cross(c - b, corners[other] - b) >= 0
            && Cross(a - c, corners[other] - c) >= 0);
    }

    private static (int, int, int) CornerAt(List<int> ring, int at) =>
        (ring[(at + ring.Count - 1) % ring.Count], ring[at], ring[(at + 1) % ring.Count]);

    private static (Vector2 Arriving, Vector2 Leaving) EdgesAt(IReadOnlyList<Vector2> corners, int i) =>
        (corners[i] - corners[(i + corners.Count - 1) % corners.Count], corners[(i + 1) % corners.Count] - corners[i]);

    private static Vector2 Direction(Vector2 vector) => vector / MathF.Max(vector.Length(), Epsilon);

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
