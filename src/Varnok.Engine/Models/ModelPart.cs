namespace Varnok.Engine.Models;

/// <summary>One line of a model: a shape, a nested model or a group, which is then painted, placed and repeated.</summary>
[LowerCaseKeys]
public sealed class ModelPart : IChecked
{
    private const float DefaultBevelShare = 0.16f;
    private const int DefaultSides = 7;
    private const int RoundingSteps = 2;

    /// <summary>Width, height and depth of a centred, bevelled box.</summary>
    public Vector3? Box { get; init; }

    /// <summary>Width, height and depth of a centred, faceted ball.</summary>
    public Vector3? Ball { get; init; }

    /// <summary>Bottom radius, top radius and height of a prism that stands on the origin.</summary>
    public Vector3? Prism { get; init; }

    /// <summary>Radius and height of each ring of a shape turned round the y axis.</summary>
    public Vector2[]? Lathe { get; init; }

    /// <summary>Radius and thickness of a ring lying flat.</summary>
    public Vector2? Hoop { get; init; }

    /// <summary>The points that a tube runs through.</summary>
    public Vector3[]? Tube { get; init; }

    /// <summary>Length, width and droop in degrees of a leaf that grows along z.</summary>
    public Vector3? Frond { get; init; }

    /// <summary>An upright outline of x, y points, given <see cref="Depth"/>.</summary>
    public Vector2[]? Slab { get; init; }

    /// <summary>Number of points, outer radius and inner radius of an upright star, given <see cref="Depth"/>.</summary>
    public Vector3? Star { get; init; }

    public Model? Model { get; init; }

    public ModelPart[] Parts { get; init; } = [];

    [Data(Min = 3)]
    public int Sides { get; init; } = DefaultSides;

    /// <summary>The chamfer of a box, prism, slab or star. Boxes and outlines have one unless it is set to 0.</summary>
    public float? Bevel { get; init; }

    /// <summary>The width of a box's top as a share of its base.</summary>
    public float Taper { get; init; } = 1;

    /// <summary>A tube's radii, spread evenly from its start to its end.</summary>
    public float[] Radius { get; init; } = [0.05f];

    /// <summary>The pieces of a frond, or of a tube between two of its points.</summary>
    [Data(Min = 1)]
    public int? Pieces { get; init; }

    /// <summary>How deeply a frond's edges are cut, from 0 to 1.</summary>
    public float Notch { get; init; }

    public float Depth { get; init; } = 0.2f;

    /// <summary>How far the corners of a slab or star are rounded off.</summary>
    public float Round { get; init; }

    /// <summary>How far each corner of the shape may stray.</summary>
    public float Rough { get; init; }

    /// <summary>A part without a colour takes that of the group or the part that nests it.</summary>
    public Color? Color { get; init; }

    /// <summary>The colour that the shape blends into towards its top, or a frond towards its end.</summary>
    public Color? Tip { get; init; }

    /// <summary>Like <see cref="Tip"/>, but a shade of the part's own colour.</summary>
    public float Fade { get; init; } = 1;

    /// <summary>The colour of every second ring of the shape.</summary>
    public Color? Bands { get; init; }

    /// <summary>The colour of every second side of the shape.</summary>
    public Color? Stripes { get; init; }

    /// <summary>The colour of whatever faces the sky once the part is placed: snow, moss, a cut stump.</summary>
    public Color? Cap { get; init; }

    /// <summary>Darkens below 1; lightens above it, to white at 2.</summary>
    public float Shade { get; init; } = 1;

    public float Glow { get; init; }

    /// <summary>How much the point furthest from the part's origin moves in the wind.</summary>
    public float Sway { get; init; }

    public Vector3 At { get; init; }

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Turn { get; init; }

    public float Size { get; init; } = 1;

    public Vector3 Scale { get; init; } = Vector3.One;

    /// <summary>Adds the placed part's mirror image across this axis.</summary>
    public Axis? Mirror { get; init; }

    /// <summary>Repeats the placed part this many times round <see cref="Axis"/>.</summary>
    [Data(Min = 1)]
    public int Around { get; init; } = 1;

    public Axis Axis { get; init; } = Axis.Y;

    /// <summary>A count and the x, y, z step between the copies.</summary>
    public float[]? Row { get; init; }

    /// <summary>A count and the radius of the flat disc that the copies are strewn over.</summary>
    public Vector2? Scatter { get; init; }

    /// <summary>One copy for each x, y, z, optionally followed by a size and a heading.</summary>
    public float[][]? Places { get; init; }

    /// <summary>How much each copy's size and tilt may differ, from 0 to 1.</summary>
    public float Vary { get; init; }

    /// <summary>The first and last <see cref="Models.Model.Stage"/> at which the part is there.</summary>
    public Vector2? Stages { get; init; }

    public void Check(ContentCheck check)
    {
        var shapes = new object?[] { Box, Ball, Prism, Lathe, Hoop, Tube, Frond, Slab, Star }.Count(shape => shape is not null);
        check.Demand(shapes <= 1, "a part has one shape at most; group several under \"parts\"");
        check.Demand(shapes > 0 || Model is not null || Parts.Length > 0, "a part needs a shape, a \"model\" or \"parts\"");
        check.Demand(Lathe is not { Length: < 2 } && Tube is not { Length: < 2 }, "a lathe or a tube needs two points or more");
        check.Demand(Tube is null || Tube.Zip(Tube.Skip(1)).All(pair => pair.First != pair.Second), "a tube repeats a point");
        check.Demand(Radius.Length > 0, "a tube needs a radius");
        check.Demand(Slab is null || (Slab.Length >= 3 && !Polygon.CrossesItself(Slab)), "a slab's outline must not cross itself");
        check.Demand(Row is null or { Length: 4 }, "a row is a count and an x, y, z step");
        check.Demand(Places?.All(place => place.Length is >= 3 and <= 5) ?? true, "a place is x, y, z, then a size and a heading");
        check.Demand(new object?[] { Row, Scatter, Places }.Count(way => way is not null) <= 1, "give one of row, scatter and places");
    }

    internal List<Facet> BuildShape() => this switch
    {
        { Box: { } size } => Shapes.Box(size, Bevel ?? (DefaultBevelShare * MathF.Min(size.X, MathF.Min(size.Y, size.Z))), Taper),
        { Ball: { } size } => Shapes.Ball(size, Sides),
        { Prism: { } prism } => Shapes.Lathe(PrismProfile(prism.X, prism.Y, prism.Z, Bevel ?? 0), Sides),
        { Lathe: { } profile } => Shapes.Lathe(profile, Sides),
        { Hoop: { } hoop } => Shapes.Hoop(hoop.X, hoop.Y, Sides),
        { Tube: { } points } => Shapes.Tube(points, Radius, Sides, Pieces ?? 1),
        { Frond: { } frond } => Shapes.Frond(frond.X, frond.Y, frond.Z, Pieces ?? 4, Notch),
        { Slab: { } outline } => BuildSlab(outline),
        { Star: { } star } => BuildSlab([.. Shapes.Circle((int)star.X * 2, 0).Select((on, i) => on * (i % 2 == 0 ? star.Y : star.Z))]),
        _ => [],
    };

    private static Vector2[] PrismProfile(float bottom, float top, float height, float bevel) => bevel > 0
        ? [new(bottom - bevel, 0), new(bottom, bevel), new(top, height - bevel), new(top - bevel, height)]
        : [new(bottom, 0), new(top, height)];

    private List<Facet> BuildSlab(Vector2[] outline) =>
        Shapes.Slab(Polygon.Round(Polygon.Anticlockwise(outline), Round, RoundingSteps), Depth, Bevel ?? (DefaultBevelShare * Depth));
}
