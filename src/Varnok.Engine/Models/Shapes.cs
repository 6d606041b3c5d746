namespace Varnok.Engine.Models;

/// <summary>The closed solids that models are made of. Nearly all are a skin stretched over a row of rings.</summary>
internal static class Shapes
{
    /// <summary>A centred box with chamfered edges whose top is <paramref name="taper"/> times as wide as its base.</summary>
    public static List<Facet> Box(Vector3 size, float bevel, float taper)
    {
        var half = size / 2;
        return Solid([Ring(-half.Y, bevel), Ring(bevel - half.Y, 0), Ring(half.Y - bevel, 0), Ring(half.Y, bevel)]);

        Vector3[] Ring(float y, float inset)
        {
            var (x, z, cutX, cutZ) = (half.X - inset, half.Z - inset, half.X - bevel, half.Z - bevel);
            var width = float.Lerp(1, taper, (y / size.Y) + 0.5f);
            Vector2[] corners =
                [new(x, -cutZ), new(x, cutZ), new(cutX, z), new(-cutX, z), new(-x, cutZ), new(-x, -cutZ), new(-cutX, -z), new(cutX, -z)];
            return [.. corners.Select(corner => new Vector3(corner.X * width, y, corner.Y * width))];
        }
    }

    /// <summary>A centred ball of triangles, each ring turned half a side against the last.</summary>
    public static List<Facet> Ball(Vector3 size, int sides)
    {
        var bands = Math.Max(3, (sides + 2) / 2);
        return Solid(
        [
            .. Enumerable.Range(0, bands + 1).Select(band =>
            {
                var (sin, cos) = float.SinCosPi((float)band / bands);
                return Circle(sides, band * 0.5f).Select(on => new Vector3(on.X * sin, -cos, on.Y * sin) * size / 2).ToArray();
            }),
        ]);
    }

    /// <summary>A profile of (radius, height) points spun round the y axis. One that ends where it began leaves a hole.</summary>
    public static List<Facet> Lathe(Vector2[] profile, int sides)
    {
        var rings = Array.ConvertAll(
            profile, at => Circle(sides, 0.5f).Select(on => new Vector3(on.X * at.X, at.Y, on.Y * at.X)).ToArray());
        return profile[0] == profile[^1] ? FacingOut(Skin(rings)) : Solid(rings);
    }

    /// <summary>A ring lying flat round the y axis.</summary>
    public static List<Facet> Hoop(float radius, float thickness, int sides)
    {
        const int SidesOfRim = 6;
        var rim = Circle(SidesOfRim, 0).Select(on => new Vector2(radius, 0) + (on * thickness)).ToList();
        return Lathe([.. rim, rim[0]], sides);
    }

    /// <summary>A tube through the points, curved in <paramref name="smooth"/> pieces between each two.</summary>
    public static List<Facet> Tube(Vector3[] points, float[] radii, int sides, int smooth)
    {
        var path = Curve(points, smooth);
        var rings = new List<Vector3[]>();
        var across = Vector3.Zero;
        for (var i = 0; i < path.Count; i++)
        {
            var along = Vector3.Normalize(path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)]);
            if (i == 0)
                across = MathF.Abs(along.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;

            // Carrying the last ring's axis along keeps the tube from twisting.
            across = Vector3.Normalize(across - (along * Vector3.Dot(across, along)));
            var (center, radius) = (path[i], Sample(radii, (float)i / (path.Count - 1)));
            var up = Vector3.Cross(along, across);
            rings.Add([.. Circle(sides, 0.5f).Select(on => center + (((across * on.X) + (up * on.Y)) * radius))]);
        }

        return Solid(rings);
    }

    /// <summary>A ridged leaf that leaves the origin along z and curls down by <paramref name="droop"/> degrees.</summary>
    public static List<Facet> Frond(float length, float width, float droop, int pieces, float notch)
    {
        const float StalkShare = 0.1f;
        var rings = new List<Vector3[]>();
        var spine = Vector3.Zero;
        for (var i = 0; i <= pieces; i++)
        {
            var t = (float)i / pieces;
            var (sin, cos) = float.SinCos(float.DegreesToRadians(droop) * t);
            var (along, up) = (new Vector3(0, -sin, cos), new Vector3(0, cos, sin));
            var reach = width / 2 * float.SinPi(float.Lerp(StalkShare, 1, t));
            if (notch > 0 && i > 1 && i < pieces)
            {
                rings.Add(Ring(spine, up, reach, along * (length / pieces * notch)));
                reach *= 1 - notch;
            }

            rings.Add(Ring(spine + (along * 0.001f), up, reach, Vector3.Zero));
            spine += along * (length / pieces);
        }

        return Solid(rings);

        static Vector3[] Ring(Vector3 spine, Vector3 up, float reach, Vector3 sweep)
        {
            var (edge, side) = (spine + sweep - (up * reach * 0.4f), Vector3.UnitX * reach);
            return [edge - side, spine, edge + side];
        }
    }

    /// <summary>An outline in the xy plane, given depth along z and a chamfer on both faces.</summary>
    public static List<Facet> Slab(Vector2[] outline, float depth, float bevel)
    {
        var face = Polygon.Grow(outline, -bevel);
        var half = depth / 2;
        Vector3[] front = Ring(face, -half), back = Ring(face, half);
        var facets = Skin([front, Ring(outline, bevel - half), Ring(outline, half - bevel), back]);
        foreach (var (a, b, c) in Polygon.Triangulate(face))
        {
            facets.Add(new Facet(front[a], front[c], front[b], Band: 1));
            facets.Add(new Facet(back[a], back[b], back[c], Band: 1));
        }

        return facets;

        static Vector3[] Ring(Vector2[] corners, float z) => [.. corners.Select(corner => new Vector3(corner, z))];
    }

    /// <summary>Points on the unit circle, anticlockwise from the top, starting <paramref name="shift"/> sides in.</summary>
    public static IEnumerable<Vector2> Circle(int sides, float shift) => Enumerable.Range(0, sides).Select(side =>
    {
        var (sin, cos) = float.SinCosPi(2 * (side + shift) / sides);
        return new Vector2(-sin, cos);
    });

    /// <summary>Joins each ring to the next. The rings have equally many points.</summary>
    public static List<Facet> Skin(IReadOnlyList<Vector3[]> rings)
    {
        List<Facet> facets = [];
        for (var band = 0; band + 1 < rings.Count; band++)
        {
            var (from, to) = (rings[band], rings[band + 1]);
            for (var i = 0; i < from.Length; i++)
            {
                var next = (i + 1) % from.Length;
                facets.Add(new Facet(from[i], from[next], to[i], band, i));
                facets.Add(new Facet(from[next], to[next], to[i], band, i));
            }
        }

        return facets;
    }

    private static List<Facet> Solid(IReadOnlyList<Vector3[]> rings)
    {
        var facets = Skin(rings);
        var (first, last) = (rings[0], rings[^1]);
        for (var i = 1; i + 1 < first.Length; i++)
        {
            facets.Add(new Facet(first[0], first[i + 1], first[i]));
            facets.Add(new Facet(last[0], last[i], last[i + 1], rings.Count - 2));
        }

        return FacingOut(facets);
    }

    /// <summary>An inside-out solid has a negative volume, so a designer may list a profile from either end.</summary>
    private static List<Facet> FacingOut(List<Facet> facets) =>
        facets.Sum(facet => Vector3.Dot(facet.A, facet.Perpendicular)) >= 0 ? facets : facets.ConvertAll(facet => facet.Flipped);

    private static List<Vector3> Curve(Vector3[] points, int smooth)
    {
        List<Vector3> path = [points[0]];
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var (from, to) = (points[i], points[i + 1]);
            var leave = from + ((to - points[Math.Max(i - 1, 0)]) / 6);
            var arrive = to - ((points[Math.Min(i + 2, points.Length - 1)] - from) / 6);
            for (var piece = 1; piece <= smooth; piece++)
            {
                var t = (float)piece / smooth;
                var u = 1 - t;
                path.Add((from * u * u * u) + (leave * 3 * u * u * t) + (arrive * 3 * u * t * t) + (to * t * t * t));
            }
        }

        return path;
    }

    private static float Sample(float[] values, float t)
    {
        var at = t * (values.Length - 1);
        return float.Lerp(values[(int)at], values[Math.Min((int)at + 1, values.Length - 1)], at % 1);
    }
}
