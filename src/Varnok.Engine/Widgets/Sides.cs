namespace Varnok.Engine.Widgets;

/// <summary>A distance from each edge. Content gives one number, [x, y] or [left, top, right, bottom].</summary>
public readonly record struct Sides(float Left, float Top, float Right, float Bottom)
{
    public Vector2 Near => new(Left, Bottom);

    public Vector2 Far => new(Right, Top);

    public Vector2 Total => Near + Far;

    internal static Sides? FromContent(ContentValue value, ContentReader reader)
    {
        if (value.Items is { Count: 2 })
        {
            var both = reader.Read<Vector2>(value);
            return new Sides(both.X, both.Y, both.X, both.Y);
        }

        var each = reader.Read<Vector4>(value);
        return new Sides(each.X, each.Y, each.Z, each.W);
    }
}
