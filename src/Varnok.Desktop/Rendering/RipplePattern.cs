/*
 * Derives four channels for a point from one integer hash. Web weighs the point against the
 * jittered middles of the nine cells around it, while Noise blends the hashes at the corners of a
 * lattice square. Both scale the point by a whole count and Hash wraps at that count, so from 0 up
 * the pattern repeats every unit.
 */
namespace Varnok.Desktop.Rendering;

/// <summary>The tiling pattern behind caustics and foam: a web of cells in the first channel, smooth noise in the rest.</summary>
internal static class RipplePattern
{
    private const int Cells = 9;

    public static Vector4 At(Vector2 point) => new(Web(point), Noise(point, 4, 1), Noise(point, 18, 2), Noise(point, 14, 3));

    /// <summary>0 on the border between two cells, rising towards their middles, with the corners rounded.</summary>
    private static float Web(Vector2 point)
    {
        const float Sharpness = 9;
        point *= Cells;
        float sum = 0, nearest = 0;
        for (var y = (int)point.Y - 1; y <= (int)point.Y + 1; y++)
        {
            for (var x = (int)point.X - 1; x <= (int)point.X + 1; x++)
            {
                var middle = new Vector2(x + 0.1f + 0.8f * Hash(x, y, Cells, 4), y + 0.1f + 0.8f * Hash(x, y, Cells, 5));
                var weight = MathF.Exp(-Sharpness * Vector2.Distance(point, middle));
                sum += weight;
                nearest = MathF.Max(nearest, weight);
            }
        }

        // With only two cells in play this is the difference of their distances: equal weights
        // give ln 1 = 0, so 0.03. Where three meet equally, ln(1/2) / 9 + 0.03 is about -0.047.
        return MathF.Log(nearest / (sum - nearest)) / Sharpness + 0.03f;
    }

    private static float Noise(Vector2 point, int period, int salt)
    {
        point *= period;
        var (x, y) = ((int)point.X, (int)point.Y);
        var within = point - new Vector2(x, y);
        // Flattens the blend at the lattice lines, where slopes would otherwise jump.
        within = within * within * (new Vector2(3) - 2 * within);
        return float.Lerp(
            float.Lerp(Hash(x, y, period, salt), Hash(x + 1, y, period, salt), within.X),
            float.Lerp(Hash(x, y + 1, period, salt), Hash(x + 1, y + 1, period, salt), within.X),
            within.Y);
    }

    private static float Hash(int x, int y, int period, int salt)
    {
        // Adding the period first turns -1 into the last cell instead of a negative remainder.
        var bits = (uint)((x + period) % period * 374761393 + (y + period) % period * 668265263 + salt * 1442695041);
        bits = (bits ^ (bits >> 13)) * 1274126177;
        return ((bits ^ (bits >> 16)) & ushort.MaxValue) / (float)ushort.MaxValue;
    }
}
