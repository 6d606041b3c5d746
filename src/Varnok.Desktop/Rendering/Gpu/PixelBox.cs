namespace Varnok.Desktop.Rendering;

/// <summary>A rectangle of whole pixels or texels, from its first ones up to, not including, its last edges.</summary>
internal readonly record struct PixelBox(int Left, int Bottom, int Right, int Top)
{
    public static readonly PixelBox Empty = new(0, 0, 0, 0);

    public bool IsEmpty => Right <= Left || Top <= Bottom;

    /// <summary>The pixels that a rectangle of a picture of this size touches, grown by a margin and kept inside the picture.</summary>
    public static PixelBox Around(Vector2 min, Vector2 max, int margin, int size)
    {
        var box = new PixelBox(
            Math.Max((int)MathF.Floor(min.X) - margin, 0), Math.Max((int)MathF.Floor(min.Y) - margin, 0),
            Math.Min((int)MathF.Ceiling(max.X) + margin, size), Math.Min((int)MathF.Ceiling(max.Y) + margin, size));
        return box.IsEmpty ? Empty : box;
    }

    public PixelBox Union(in PixelBox other) =>
        IsEmpty ? other
        : other.IsEmpty ? this
        : new(Math.Min(Left, other.Left), Math.Min(Bottom, other.Bottom), Math.Max(Right, other.Right), Math.Max(Top, other.Top));
}
