namespace Varnok.Engine.Models;

/// <summary>One line of a model: a shape, a nested model or a group, which is then painted, placed and repeated.</summary>
[LowerCaseKeys]
public sealed class ModelPart
{
    private const float DefaultBevelShare = 0.16f;
    private const int DefaultSides = 7;
    private const int RoundingSteps = 2;

    /// <summary>Width, height and depth of a centred, bevelled box.</summary>
    public Vector3? Box { get; set; }

    /// <summary>Width, height and depth of a centred, faceted ball.</summary>
    public Vector3? Ball { get; set; }

    /// <summary>Bottom radius, top radius and height of a prism that stands on the origin.</summary>
    public Vector3? Prism { get; set; }

    /// <summary>Radius and height of each ring of a shape turned round the y axis.</summary>
    public Vector2[]? Lathe { get; set; }

    /// <summary>Radius and thickness of a ring lying flat.</summary>
    public Vector2? Hoop { get; set; }

    /// <summary>The points that a tube runs through.</summary>
    public Vector3[]? Tube { get; set; }

    /// <summary>Length, width and droop in degrees of a leaf that grows along z.</summary>
    public Vector3? Frond { get; set; }

    /// <summary>An upright outline of x, y points, given <see cref="Depth"/>.</summary>
    public Vector2[]? Slab { get; set; }

    /// <summary>Number of points, outer radius and inner radius of an upright star, given <see cref="Depth"/>.</summary>
    public Vector3? Star { get; set; }

    public Model? Model { get; set; }

    public ModelPart[] Parts { get; set; } = [];

    public int Sides { get; set; } = DefaultSides;

    /// <summary>The chamfer of a box, prism, slab or star. Boxes and outlines have one unless it is set to 0.</summary>
    public float? Bevel { get; set; }

    /// <summary>The width of a box's top as a share of its base.</summary>
    public float Taper { get; set; } = 1;

    /// <summary>A tube's radii, spread evenly from its start to its end.</summary>
    public float[] Radius { get; set; } = [0.05f];

    /// <summary>The pieces of a frond, or of a tube between two of its points.</summary>
    public int? Pieces { get; set; }

    /// <summary>How deeply a frond's edges are cut, from 0 to 1.</summary>
    public float Notch { get; set; }

    public float Depth { get; set; } = 0.2f;

    /// <summary>How far the corners of a slab or star are rounded off.</summary>
    public float Round { get; set; }

    /// <summary>How far each corner of the shape may stray.</summary>
    public float Rough { get; set; }

    /// <summary>A part without a colour takes that of the group or the part that nests it.</summary>
    public Color? Color { get; set; }

    /// <summary>The colour that the shape blends into towards its top, or a frond towards its end.</summary>
    public Color? Tip { get; set; }

    /// <summary>Like <see cref="Tip"/>, but a shade of the part's own colour.</summary>
    public float Fade { get; set; } = 1;

    /// <summary>The colour of every second ring of the shape.</summary>
    public Color? Bands { get; set; }

    /// <summary>The colour of every second side of the shape.</summary>
    public Color? Stripes { get; set; }

    /// <summary>The colour of whatever faces the sky once the part is placed: snow, moss, a cut stump.</summary>
    public Color? Cap { get; set; }

    /// <summary>Darkens below 1; lightens above it, to white at 2.</summary>
    public float Shade { get; set; } = 1;

    public float Glow { get; set; }

    /// <summary>How much the point furthest from the part's origin moves in the wind.</summary>
    public float Sway { get; set; }

    public Vector3 At { get; set; }

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Turn { get; set; }

    public float Size { get; set; } = 1;

    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>Adds the placed part's mirror image across this axis.</summary>
    public Axis? Mirror { get; set; }

    /// <summary>Repeats the placed part this many times round <see cref="Axis"/>.</summary>
    public int Around { get; set; } = 1;

    public Axis Axis { get; set; } = Axis.Y;

    /// <summary>A count and the x, y, z step between the copies.</summary>
    public float[]? Row { get; set; }

    /// <summary>A count and the radius of the flat disc that the copies are strewn over.</summary>
    public Vector2? Scatter { get; set; }

    /// <summary>One copy for each x, y, z, optionally followed by a size and a heading.</summary>
    public float[][]? Places { get; set; }

    /// <summary>How much each copy's size and tilt may differ, from 0 to 1.</summary>
    public float Vary { get; set; }

    /// <summary>The first and last <see cref="Models.Model.Stage"/> at which the part is there.</summary>
    public Vector2? Stages { get; set; }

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
