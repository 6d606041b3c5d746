/*
 * Turns an outline, a height and a number into one coloured mesh. The constructor prepares
 * corners, outward directions and shoulder widths that share an index; Ring offsets them and
 * AddBands skins the rings into facets. Build makes the cap, hangs the cliff from the cap's last
 * ring, then strews patches and growth, drawing random choices from one seed by index. A builder
 * serves a single Build, since a second would append to the same mesh.
 */
namespace Varnok.Engine.Models;

/// <summary>
/// Builds a tile's mesh. The flat top stays inside the designer's outline; round it a wavy shoulder spills outwards and
/// slightly down. That shoulder slips under a neighbour's top, so tiles join without a gap and only free edges show a coast.
/// </summary>
internal sealed class LandBuilder
{
    private const float CornerReach = 1.2f;
    private const int CornerSteps = 3;
    private const float LongestEdge = 1.15f;
    private const float CapSpacing = 2;
    private const float NarrowestShoulder = 0.45f;
    private const float WidestShoulder = 0.8f;
    private const float ShoulderDrop = 0.04f;
    private const float WaterLevel = -1;
    private const float TallestStratum = 0.75f;
    private const float PatchLift = 0.01f;
    private const float AreaPerPatch = 9;
    private const float AreaPerCount = 50;
    private const int PlacementTries = 12;

    private readonly Vector2[] _top;
    private readonly Vector2[] _outward;
    private readonly float[] _shoulder;
    private readonly float _height;
    private readonly Seed _seed;
    private readonly MeshBuilder _mesh = new();

    public LandBuilder(IReadOnlyList<Vector2> outline, float height, int seed)
    {
        _top = Polygon.Subdivide(Polygon.Round(Polygon.Anticlockwise(outline), CornerReach, CornerSteps), LongestEdge);
        _height = height;
        // Mixes in the corners and the height, so tiles of one variant still differ if their
        // outlines do. It must be set before the shoulders, because Wave reads it.
        _seed = outline.Aggregate(new Seed()[seed], (mixed, corner) => mixed[new Vector3(corner, height)]);
        _outward = [.. _top.Select((_, i) => Polygon.Outward(_top, i))];
        _shoulder = [.. _top.Select(corner => float.Lerp(NarrowestShoulder, WidestShoulder, Wave(corner)))];
    }

    /// <summary>The edge of the cap, seen from above.</summary>
    public Vector2[] Shore => [.. _top.Select((corner, i) => corner + (_outward[i] * _shoulder[i]))];

    public MeshData Build(LandStyle style, IReadOnlyList<Vector3> clearings)
    {
        var lipUnderside = AddCap(MeshBuilder.Rgb(style.Cap), MeshBuilder.Rgb(style.Lip));
        AddCliff(lipUnderside, MeshBuilder.Rgb(style.Cliff), style.Bed);
        AddPatches(MeshBuilder.Rgb(style.Patch));
        AddGrowth(style, clearings);
        return _mesh.Build();
    }

    private Vector3[] AddCap(Vector3 cap, Vector3 lip)
    {
        Vector3[] top = [.. _top.Select(corner => Lift(corner, _height))];
        // Lift turns the plane's y into z, which makes an anticlockwise triangle face down;
        // swapping b and c makes it face up.
        foreach (var (a, b, c) in new Tessellation(_top, CapSpacing).Triangles)
            _mesh.Add(new Facet(Lift(a, _height), Lift(c, _height), Lift(b, _height)), cap);

        var shoulder = Ring(_ => 0, _ => _height - ShoulderDrop);
        var brow = Ring(_ => 0.13f, _ => _height - 0.13f);
        var hem = Ring(_ => 0.1f, i => _height - (i % 2 == 0 ? 0.3f : 0.38f) - (_seed[i].Unit * 0.06f));
        // Tucks back inside the shore, so the lip overhangs; AddCliff starts from this very ring,
        // which leaves no gap.
        var underside = Ring(_ => -0.12f, _ => _height - 0.3f);
        AddBands([top, shoulder, brow, hem, underside], facet => facet.Band switch
        {
            0 => cap,
            1 => Vector3.Lerp(cap, lip, 0.3f),
            _ => lip,
        });
        return underside;
    }

    private void AddCliff(Vector3[] top, Vector3 cliff, Color? bed)
    {
        // The foot lies 0.2 below the water, or below the cliff's own top where that is lower, so
        // the span is never zero. A height of 0 gives -0.3 to -1.2.
        var (from, to) = (top[0].Y, MathF.Min(WaterLevel, top[0].Y) - 0.2f);
        // A span of 0.9 gives 1 + ceil(0.6) = 2 strata.
        var strata = 1 + (int)MathF.Ceiling((from - to) / (2 * TallestStratum));
        List<Vector3[]> rings = [top];
        for (var stratum = 1; stratum <= strata; stratum++)
        {
            var (depth, seed) = ((float)stratum / strata, _seed[-stratum]);
            rings.Add(Ring(
                i => float.Lerp(-0.1f, 0.16f, depth) + (seed[i].Signed * 0.13f),
                i => float.Lerp(from, to, depth) + (seed[i][0].Signed * 0.1f)));
        }

        AddBands(rings, facet => MeshBuilder.Shade(cliff, (facet.Band % 2 == 0 ? 0.96f : 0.86f) + (_seed[facet.Center].Signed * 0.04f)));
        if (bed is { } foot)
        {
            AddBands(
                [rings[^1], Ring(i => 0.8f + (_seed[i].Unit * 0.2f), _ => to - 0.35f), Ring(_ => 1.7f, _ => to - 1.6f)],
                _ => MeshBuilder.Rgb(foot));
        }
    }

    private void AddPatches(Vector3 color)
    {
        const int Sides = 9;
        List<Vector3> taken = [];
        // An area of 20 gives 20 / 9 = 2.2 and so three tries; even a tiny tile gets one.
        for (var i = 0; i < Polygon.Area(_top) / AreaPerPatch; i++)
        {
            var seed = _seed[Sides][i];
            var radius = seed.Between(0.4f, 1.35f);
            if (FindSpot(seed, radius, taken) is not { } center)
                continue;

            taken.Add(new Vector3(center, radius));
            var rim = Shapes.Circle(Sides, seed.Unit).Select((on, side) => center + (on * radius * seed[side].Between(0.75f, 1)));
            Vector3[] edge = [.. rim.Select(corner => Lift(corner, _height + PatchLift))];
            // The inner ring repeats the centre once per corner, turning the band into a fan;
            // MeshBuilder drops the triangles without area.
            AddBands([[.. edge.Select(_ => Lift(center, _height + PatchLift))], edge], _ => color);
        }
    }

    private void AddGrowth(LandStyle style, IReadOnlyList<Vector3> clearings)
    {
        const float Spacing = 0.25f;
        // Starts from a copy of the clearings and is shared by all kinds, so growth avoids both
        // them and other growth, but not patches.
        List<Vector3> taken = [.. clearings];
        foreach (var (kind, growth) in style.Growth.Index())
        {
            // The random share rounds the count up or down: 2.4 becomes 3 if the draw is 0.6 or
            // more, else 2.
            var count = (int)((growth.Count * Polygon.Area(_top) / AreaPerCount) + _seed[kind].Unit);
            for (var i = 0; i < count; i++)
            {
                var seed = _seed[kind][i][count];
                if (FindSpot(seed, Spacing, taken) is not { } spot)
                    continue;

                taken.Add(new Vector3(spot, Spacing));
                // Scale and turn come before the move; a turn after it would swing the model round
                // the node's origin instead of its own.
                _mesh.Add(
                    PartBuilder.Build(growth.Model, growth.Color, seed).Vertices,
                    Matrix4x4.CreateScale(growth.Size * seed.Between(0.75f, 1.25f))
                    * Matrix4x4.CreateRotationY(seed[-1].Unit * MathF.Tau)
                    * Matrix4x4.CreateTranslation(Lift(spot, _height)));
            }
        }
    }

    /// <summary>Looks for room for a disc on the top, clear of the circles (x, z, radius) already taken.</summary>
    private Vector2? FindSpot(Seed seed, float radius, List<Vector3> taken)
    {
        var (least, most) = (_top.Aggregate(Vector2.Min), _top.Aggregate(Vector2.Max));
        for (var attempt = 0; attempt < PlacementTries; attempt++)
        {
            var spot = Vector2.Lerp(least, most, new Vector2(seed[attempt][0].Unit, seed[attempt][1].Unit));
            // The distance is negative inside the outline, so the whole disc must fit, not just
            // its centre.
            if (Polygon.Distance(_top, spot) < -radius
                && taken.TrueForAll(other => Vector2.Distance(spot, new Vector2(other.X, other.Y)) > other.Z + radius))
            {
                return spot;
            }
        }

        // A crowded or narrow tile can use up its draws; both callers then place one thing fewer.
        return null;
    }

    private void AddBands(IReadOnlyList<Vector3[]> rings, Func<Facet, Vector3> colorOf)
    {
        foreach (var facet in Shapes.Skin(rings))
            _mesh.Add(facet, colorOf(facet));
    }

    /// <summary>
    /// Gives one point for each corner of the top, in the same order, so that rings can be joined
    /// corner to corner. A negative beyondShore lies inside Shore.
    /// </summary>
    private Vector3[] Ring(Func<int, float> beyondShore, Func<int, float> height) =>
        [.. _top.Select((corner, i) => Lift(corner + (_outward[i] * (_shoulder[i] + beyondShore(i))), height(i)))];

    /// <summary>Rolls gently between 0 and 1 along the coast.</summary>
    private float Wave(Vector2 at) => 0.5f + (0.25f
        * (MathF.Sin((at.X * 1.5f) + (at.Y * 0.7f) + (_seed[1].Unit * MathF.Tau))
        + MathF.Sin((at.Y * 1.7f) - (at.X * 0.6f) + (_seed[2].Unit * MathF.Tau))));

    private static Vector3 Lift(Vector2 at, float height) => new(at.X, height, at.Y);
}
