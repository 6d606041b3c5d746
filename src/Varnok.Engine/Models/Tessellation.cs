namespace Varnok.Engine.Models;

/// <summary>
/// Covers a polygon with small, well-shaped triangles. The world's bend moves only corners, so a long triangle would sag
/// under whatever lies beside it.
/// </summary>
internal sealed class Tessellation
{
    private const float Tolerance = 1e-3f;

    private readonly List<Vector2> _points;

    /// <summary>For each directed edge, the third corner of the triangle on its left.</summary>
    private readonly Dictionary<(int From, int To), int> _apex = [];

    /// <param name="outline">Anticlockwise, with edges no longer than <paramref name="spacing"/>.</param>
    public Tessellation(Vector2[] outline, float spacing)
    {
        _points = [.. outline];
        foreach (var (a, b, c) in Polygon.Triangulate(outline))
            Link(a, b, c);

        Improve(_apex.Keys);
        var (least, most) = (outline.Aggregate(Vector2.Min), outline.Aggregate(Vector2.Max));
        for (var (y, row) = (least.Y + spacing / 2, 0); y < most.Y; y += spacing * 0.87f, row++)
        {
            for (var x = least.X + row % 2 * spacing / 2; x < most.X; x += spacing)
            {
                if (Polygon.Distance(outline, new Vector2(x, y)) < -spacing / 3)
                    Insert(new Vector2(x, y));
            }
        }
    }

    public IEnumerable<(Vector2 A, Vector2 B, Vector2 C)> Triangles => _apex
        .Where(edge => edge.Key.From < edge.Key.To && edge.Key.From < edge.Value)
        .Select(edge => (_points[edge.Key.From], _points[edge.Key.To], _points[edge.Value]));

    private static float Turn(Vector2 a, Vector2 b, Vector2 c) => Vector2.Cross(b - a, c - a);

    private void Insert(Vector2 point)
    {
        var ((a, b), c) = _apex.MaxBy(edge => MathF.Min(
            Turn(_points[edge.Key.From], _points[edge.Key.To], point),
            MathF.Min(Turn(_points[edge.Key.To], _points[edge.Value], point), Turn(_points[edge.Value], _points[edge.Key.From], point))));

        var added = _points.Count;
        _points.Add(point);
        Link(a, b, added);
        Link(b, c, added);
        Link(c, a, added);
        Improve([(a, b), (b, c), (c, a)]);
    }

    /// <summary>Swaps each diagonal for the other one of its two triangles wherever that makes them fatter.</summary>
    private void Improve(IEnumerable<(int, int)> edges)
    {
        var doubtful = new Stack<(int, int)>(edges);
        while (doubtful.TryPop(out var edge))
        {
            var (a, b) = edge;
            if (!_apex.TryGetValue((a, b), out var c) || !_apex.TryGetValue((b, a), out var d)
                || Angle(c, a, b) + Angle(d, a, b) < MathF.PI + Tolerance)
                continue;

            _apex.Remove((a, b));
            _apex.Remove((b, a));
            Link(a, d, c);
            Link(d, b, c);
            foreach (var side in new[] { (a, d), (d, b), (b, c), (c, a) })
                doubtful.Push(side);
        }
    }

    private float Angle(int at, int a, int b) => MathF.Abs(MathF.Atan2(
        Turn(_points[at], _points[a], _points[b]), Vector2.Dot(_points[a] - _points[at], _points[b] - _points[at])));

    private void Link(int a, int b, int c) => (_apex[(a, b)], _apex[(b, c)], _apex[(c, a)]) = (c, a, b);
}
