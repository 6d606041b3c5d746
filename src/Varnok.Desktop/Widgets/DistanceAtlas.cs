/*
 * Bakes each letter or shape into one square texture when it is first asked for, and remembers its
 * cell. Bake samples the distance to the contours at every texel, Reserve finds room, and the
 * returned cell pairs the covered box with its place in the texture. Cells are packed left to
 * right on shelves. When the texture is full, both caches are emptied and packing restarts at the
 * corner, so callers should ask for a cell at each draw and not keep it.
 */
using Raylib_cs;
using Varnok.Engine.Widgets;

namespace Varnok.Desktop.Widgets;

/// <summary>Letters and drawn shapes stored as the distance to their edge, which draws sharp at any size and with any outline.</summary>
internal sealed unsafe class DistanceAtlas : IDisposable
{
    private const int Side = 2048;
    private const float TexelsPerEm = 72;
    /// <summary>
    /// The text outline in WidgetRenderer, 0.1 em, grows into this margin; a wider outline needs a
    /// wider margin.
    /// </summary>
    private const float LetterMargin = 0.22f;
    private const float TexelsAcrossShape = 112;
    private const PixelFormat Format = PixelFormat.UncompressedR32;

    private readonly Dictionary<char, Cell> _letters = [];
    private readonly Dictionary<SpriteLayer, Cell> _shapes = [];
    private int _x;
    private int _y;
    private int _shelfHeight;

    public DistanceAtlas()
    {
        Texture = Rlgl.LoadTexture(null, Side, Side, Format, 1);
        Rlgl.TextureParameters(Texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(Texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
    }

    public uint Texture { get; }

    /// <summary>A letter, measured in ems.</summary>
    public Cell Of(char letter) => _letters.TryGetValue(letter, out var cell)
        ? cell
        : _letters[letter] = Bake(Typeface.Bold.Contours(letter), closed: true, LetterMargin, TexelsPerEm);

    /// <summary>A layer's polygon or line, with room around it for its radius and its sprite's outline.</summary>
    public Cell Of(SpriteLayer layer, float outline)
    {
        if (_shapes.TryGetValue(layer, out var cell))
            return cell;

        var points = layer.Polygon ?? layer.Line ?? [];
        var margin = layer.Radius + outline + 2;
        var size = Bounds([points]).Grown(margin).Size;
        // The longer side gets about 112 texels whatever the shape's size: 26 units with margin
        // give some 4.3 texels per unit.
        return _shapes[layer] = Bake([points], layer.Polygon is not null, margin, TexelsAcrossShape / Math.Max(size.X, size.Y));
    }

    public void Dispose() => Rlgl.UnloadTexture(Texture);

    private static Box Bounds(List<Vector2[]> contours)
    {
        // A character without contours is measured as a single point at the origin, since
        // Aggregate throws on an empty sequence.
        var points = contours.SelectMany(contour => contour).DefaultIfEmpty().ToArray();
        return new Box(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }

    /// <summary>Negative inside a closed shape.</summary>
    private static float Distance(List<Vector2[]> contours, bool closed, Vector2 point)
    {
        var nearest = float.MaxValue;
        var winding = 0;
        foreach (var contour in contours)
        {
            // A closed contour starts from its last point to include the closing edge. An open one
            // starts with an edge of no length, which the division below survives through its
            // lower limit.
            var from = closed ? contour[^1] : contour[0];
            foreach (var to in contour)
            {
                var (edge, offset) = (to - from, point - from);
                var along = Math.Clamp(Vector2.Dot(offset, edge) / Math.Max(edge.LengthSquared(), float.Epsilon), 0, 1);
                nearest = Math.Min(nearest, (offset - (edge * along)).LengthSquared());
                // Counts edges that cross the point's height to its right, upward as 1 and
                // downward as -1. A hole wound against its surround therefore sums to 0, which is
                // outside. Level edges fail the first test, so edge.Y is not zero here.
                if ((from.Y <= point.Y) != (to.Y <= point.Y) && offset.X < edge.X * offset.Y / edge.Y)
                    winding += Math.Sign(edge.Y);

                from = to;
            }
        }

        return MathF.Sqrt(nearest) * (closed && winding != 0 ? -1 : 1);
    }

    private Cell Bake(List<Vector2[]> contours, bool closed, float margin, float texelsPerUnit)
    {
        var bounds = Bounds(contours).Grown(margin);
        var (width, height) = ((int)(bounds.Size.X * texelsPerUnit) + 2, (int)(bounds.Size.Y * texelsPerUnit) + 2);
        var last = new Vector2(width - 1, height - 1);
        var distances = new float[width * height];
        // Each index writes only its own element, so the loop needs no lock.
        Parallel.For(0, distances.Length, index =>
            distances[index] = Distance(contours, closed, bounds.At(new Vector2(index % width, index / width) / last)));

        var (x, y) = Reserve(width, height);
        fixed (float* data = distances)
        {
            Rlgl.UpdateTexture(Texture, x, y, width, height, Format, data);
        }

        // The box runs between the centres of the outer texels, where the bounds' edges were
        // sampled, so linear filtering inside it does not mix in a neighbouring cell.
        var first = new Vector2(x + 0.5f, y + 0.5f);
        return new Cell(bounds, new Box(first / Side, (first + last) / Side));
    }

    private (int X, int Y) Reserve(int width, int height)
    {
        if (_x + width > Side)
            (_x, _y, _shelfHeight) = (0, _y + _shelfHeight, 0);

        // Full: whatever is still in use is baked again as it is next drawn.
        if (_y + height > Side)
        {
            (_x, _y, _shelfHeight) = (0, 0, 0);
            // The cell now being baked is stored after Bake returns, so it outlives this clearing.
            _letters.Clear();
            _shapes.Clear();
        }

        _x += width;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return (_x - width, _y);
    }

    /// <summary>What a shape covers in its own units, and where that lies in the texture.</summary>
    public readonly record struct Cell(Box Bounds, Box InTexture);
}
