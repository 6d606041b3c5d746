namespace Varnok.Engine.Widgets;

/// <summary>An upright rectangle, y up.</summary>
public readonly record struct Box(Vector2 Min, Vector2 Max)
{
    /// <summary>Larger than any canvas, yet small enough to stay exact on the graphics card.</summary>
    public static Box Everything => Around(Vector2.Zero, new Vector2(1e6f));

    /// <summary>Holds nothing: the first point that it is made to include gives the box about that point alone.</summary>
    public static Box Nothing => new(new Vector2(float.MaxValue), new Vector2(float.MinValue));

    public Vector2 Size => Max - Min;

    public Vector2 Center => (Min + Max) / 2;

    public static Box Around(Vector2 center, Vector2 size) => new(center - (size / 2), center + (size / 2));

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>The point at a share of the width and height, from the bottom left.</summary>
    public Vector2 At(Vector2 share) => Min + (Size * share);

    public Box Inset(Sides sides) => new(Min + sides.Near, Max - sides.Far);

    /// <summary>A corner, numbered 0 to 3: the lowest bit of the number takes the right side, the next one the top.</summary>
    public Vector2 Corner(int index) => new((index & 1) == 0 ? Min.X : Max.X, (index & 2) == 0 ? Min.Y : Max.Y);

    /// <summary>The smallest box that holds this one and a point.</summary>
    public Box Including(Vector2 point) => new(Vector2.Min(Min, point), Vector2.Max(Max, point));

    /// <summary>The upright box about this one's corners, placed by a matrix, as a turned widget's are.</summary>
    public Box Placed(in Matrix3x2 placement)
    {
        var placed = Nothing;
        for (var corner = 0; corner < 4; corner++)
            placed = placed.Including(Vector2.Transform(Corner(corner), placement));
        return placed;
    }

    public Box Shifted(Vector2 by) => new(Min + by, Max + by);

    public Box Grown(float by) => new(Min - new Vector2(by), Max + new Vector2(by));

    public Box Intersect(Box other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    /// <summary>The largest centred box of that width-to-height ratio that fits inside.</summary>
    public Box Fit(float aspect)
    {
        var height = Math.Min(Size.Y, Size.X / aspect);
        return Around(Center, new Vector2(height * aspect, height));
    }
}
