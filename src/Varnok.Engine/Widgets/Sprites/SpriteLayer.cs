namespace Varnok.Engine.Widgets;

/// <summary>One coloured shape of a sprite: a rounded box, unless it gives the points of a polygon or a line.</summary>
public sealed class SpriteLayer
{
    [Data] public Color Color = Color.White;

    /// <summary>The colour that it shades into towards its lower edge.</summary>
    [Data] public Color? Below;

    /// <summary>Whether the image's colour multiplies it. Shadows and highlights keep their own.</summary>
    [Data] public bool Tinted = true;

    /// <summary>A box's distance from the sprite's edges; negative to reach beyond them.</summary>
    [Data] public Sides Inset;

    /// <summary>A box's own size, when it should not follow the sprite's.</summary>
    [Data] public Vector2? Size;

    [Data] public Vector2 At;

    /// <summary>Rounds a box's corners (a large one makes a pill or a disc) and fattens a polygon or a line.</summary>
    [Data] public float Radius;

    /// <summary>Draws only a rim this wide.</summary>
    [Data] public float Rim;

    /// <summary>Blurs a box's edge over this distance, for shadows and glows.</summary>
    [Data] public float Soft;

    [Data] public Vector2[]? Polygon;
    [Data] public Vector2[]? Line;

    /// <summary>Repeats the shape evenly around the sprite's middle.</summary>
    [Data] public int Copies = 1;
}
