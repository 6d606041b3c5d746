/*
 * Walks a glyph's data with the cursor _at, which each Next method moves on, so values must be
 * read in file order. Read either decodes contours and flattens their quadratic curves or, for a
 * glyph made of others, runs a new reader for each part and joins the polygons. Points are
 * transformed before they are flattened.
 */
namespace Varnok.Engine.Widgets;

/// <summary>Reads one glyph of a TrueType file and flattens its curves into polygons.</summary>
internal sealed class GlyphReader(FontFile file, int glyph)
{
    private const int StepsPerCurve = 4;

    private const int OnCurve = 1;
    private const int ShortStep = 2;
    private const int Repeats = 8;
    private const int SameOrPositive = 16;

    private const int WideShift = 1;
    private const int OneScale = 8;
    private const int MoreParts = 32;
    private const int TwoScales = 64;
    private const int FullMatrix = 128;

    private int _at;

    public List<Vector2[]> Read(Matrix3x2 placement)
    {
        // Equal neighbouring starts mean a glyph without an outline, such as a space.
        if (Start(glyph) == Start(glyph + 1))
            return [];

        _at = file.Table("glyf") + Start(glyph);
        // A negative count marks a glyph made of parts. The four numbers skipped next are its
        // bounding box.
        var contours = NextShort();
        _at += 4 * sizeof(short);
        return contours < 0 ? ReadParts(placement) : ReadContours(contours, placement);
    }

    // Between two control points lies an implied point on the curve.
    private static IEnumerable<Vector2> Flatten(Vector2[] points, int[] flags)
    {
        for (var index = 0; index < points.Length; index++)
        {
            if ((flags[index] & OnCurve) != 0)
            {
                yield return points[index];
                continue;
            }

            var (from, control, to) = (End(index + points.Length - 1, index), points[index], End(index + 1, index));
            // Steps begin at a quarter because the point before has already yielded the curve's
            // start. The last step lands on its end.
            for (var step = 1f; step <= StepsPerCurve; step++)
            {
                var share = step / StepsPerCurve;
                yield return Vector2.Lerp(Vector2.Lerp(from, control, share), Vector2.Lerp(control, to, share), share);
            }
        }

        Vector2 End(int neighbour, int control) => (flags[neighbour % points.Length] & OnCurve) != 0
            ? points[neighbour % points.Length]
            : (points[neighbour % points.Length] + points[control]) / 2;
    }

    private List<Vector2[]> ReadContours(int count, Matrix3x2 placement)
    {
        // The file gives each contour's last point, and adding one makes exclusive ends: 3 and 7
        // become the ranges 0..4 and 4..8, with 8 points in all.
        int[] ends = [.. Enumerable.Range(0, count).Select(_ => NextShort() + 1)];
        var hintBytes = NextShort();
        _at += hintBytes;

        int[] flags = ReadFlags(ends[^1]);
        var points = new Vector2[flags.Length];
        // The file holds all x steps before the y steps, so these two calls cannot be swapped.
        ReadCoordinates(points, flags, axis: 0);
        ReadCoordinates(points, flags, axis: 1);
        points = Array.ConvertAll(points, point => Vector2.Transform(point, placement));
        return [.. ends.Prepend(0).Zip(ends, (start, end) => Flatten(points[start..end], flags[start..end]).ToArray())];
    }

    private int[] ReadFlags(int count)
    {
        var flags = new List<int>(count);
        while (flags.Count < count)
        {
            var flag = NextByte();
            // A repeat count of 3 gives the flag to four points.
            flags.AddRange(Enumerable.Repeat(flag, (flag & Repeats) != 0 ? NextByte() + 1 : 1));
        }

        return [.. flags];
    }

    private void ReadCoordinates(Vector2[] points, int[] flags, int axis)
    {
        var value = 0;
        for (var index = 0; index < points.Length; index++)
        {
            var sameOrPositive = (flags[index] & (SameOrPositive << axis)) != 0;
            // Coordinates are stored as steps from the point before: 10, -3 and 0 give 10, 7 and
            // 7. A one-byte step takes its sign from the flag.
            value += (flags[index] & (ShortStep << axis)) != 0 ? NextByte() * (sameOrPositive ? 1 : -1)
                : sameOrPositive ? 0
                : NextShort();
            points[index][axis] = value;
        }
    }

    private List<Vector2[]> ReadParts(Matrix3x2 placement)
    {
        List<Vector2[]> contours = [];
        int flags;
        do
        {
            flags = NextShort();
            // Glyph numbers are unsigned, so the cast undoes the sign: 40000 is read as -25536 and
            // turned back.
            var part = new GlyphReader(file, (ushort)NextShort());
            var shift = (flags & WideShift) != 0 ? new Vector2(NextShort(), NextShort()) : new((sbyte)NextByte(), (sbyte)NextByte());
            var matrix = (flags & OneScale) != 0 ? Matrix3x2.CreateScale(NextFraction())
                : (flags & TwoScales) != 0 ? Matrix3x2.CreateScale(NextFraction(), NextFraction())
                : (flags & FullMatrix) != 0 ? new Matrix3x2(NextFraction(), NextFraction(), NextFraction(), NextFraction(), 0, 0)
                : Matrix3x2.Identity;
            // Factors apply from left to right, so the part's own matrix does not scale its shift.
            contours.AddRange(part.Read(matrix * Matrix3x2.CreateTranslation(shift) * placement));
        }
        while ((flags & MoreParts) != 0);

        return contours;
    }

    /// <summary>
    /// Short starts are stored halved: 150 means byte 300.
    /// </summary>
    private int Start(int index) => file.Signed(file.Table("head") + 50) == 0
        ? 2 * file.Unsigned(file.Table("loca") + (2 * index))
        : file.Offset(file.Table("loca") + (4 * index));

    private int NextByte() => file.Byte(_at++);

    private int NextShort() => file.Signed((_at += sizeof(short)) - sizeof(short));

    /// <summary>
    /// The number has 14 fractional bits, so 8192 reads as 0.5.
    /// </summary>
    private float NextFraction() => NextShort() / (float)(1 << 14);
}
