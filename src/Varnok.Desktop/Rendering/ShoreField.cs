/*
 * Turns meshes that cut a water level into a grid of distances from that cut. Slice collects the
 * segments first, and the constructor then lays a grid round them, stamps exact distances beside
 * each one and spreads these outwards in two opposite sweeps. Afterwards the grid is only read,
 * through DistanceAt. No distance exceeds Reach, which also stands for everything outside the
 * grid.
 */
using Varnok.Engine.Models;

namespace Varnok.Desktop.Rendering;

/// <summary>How far each spot of the sea is from the line where meshes cut its surface.</summary>
internal sealed class ShoreField
{
    /// <summary>The distance from land at which the sea has its full depth.</summary>
    public const float Reach = 9;

    private const float FinestCell = 0.2f;
    private const int MostCells = 640;

    private readonly float[] _distances;

    public ShoreField(List<(Vector2 From, Vector2 To)> waterline)
    {
        // Without any segments the grid lies round the world's origin and holds Reach throughout.
        var (min, max) = waterline.Count == 0 ? default : (waterline[0].From, waterline[0].From);
        foreach (var (from, to) in waterline)
        {
            min = Vector2.Min(min, Vector2.Min(from, to));
            max = Vector2.Max(max, Vector2.Max(from, to));
        }

        // The margin is wider than Reach, so a point off the grid is at least that far from the
        // line.
        Origin = min - new Vector2(Reach + 1);
        var size = max + new Vector2(Reach + 1) - Origin;
        // Cells grow once the longer side passes 128 units: a side of 200 gives 200 / 640 =
        // 0.3125.
        Cell = MathF.Max(FinestCell, MathF.Max(size.X, size.Y) / MostCells);
        (Width, Height) = ((int)(size.X / Cell) + 1, (int)(size.Y / Cell) + 1);
        _distances = new float[Width * Height];
        // Stamping and spreading only ever lower a value, so this start is also the cap.
        Array.Fill(_distances, Reach);
        waterline.ForEach(Stamp);
        // Each sweep carries distances one way only, so both are needed, and only after all
        // segments are stamped.
        Spread(1);
        Spread(-1);
    }

    public Vector2 Origin { get; }

    public float Cell { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Adds the segments, in world x and z, along which a placed mesh passes through a level.</summary>
    public static void Slice(MeshData mesh, in Matrix4x4 placement, float level, List<(Vector2, Vector2)> waterline)
    {
        var vertices = mesh.Vertices;
        // Every three vertices in a row make a triangle.
        for (var i = 0; i < vertices.Length; i += 3)
        {
            var a = Vector3.Transform(vertices[i].Position, placement);
            var b = Vector3.Transform(vertices[i + 1].Position, placement);
            var c = Vector3.Transform(vertices[i + 2].Position, placement);
            // A corner exactly at the level counts as wet, so a triangle lying flat in the surface
            // adds nothing.
            var (aIsDry, bIsDry, cIsDry) = (a.Y > level, b.Y > level, c.Y > level);
            if (aIsDry == bIsDry && bIsDry == cIsDry)
                continue;

            // The corner that differs from the other two comes first, since the line crosses just
            // the two edges that meet there.
            var (alone, first, second) = bIsDry == cIsDry ? (a, b, c) : aIsDry == cIsDry ? (b, a, c) : (c, a, b);
            waterline.Add((Crossing(alone, first, level), Crossing(alone, second, level)));
        }
    }

    public Vector2 MiddleOf(int x, int y) => Origin + new Vector2(x + 0.5f, y + 0.5f) * Cell;

    public float DistanceAt(Vector2 point)
    {
        var cell = (point - Origin) / Cell;
        // Tested before the cast, which would turn -0.5 into cell 0.
        var isInside = cell.X >= 0 && cell.Y >= 0 && cell.X < Width && cell.Y < Height;
        return isInside ? _distances[(int)cell.Y * Width + (int)cell.X] : Reach;
    }

    private static Vector2 Crossing(Vector3 from, Vector3 to, float level)
    {
        // The ends lie on different sides of the level, so their heights differ and the divisor is
        // not zero. From 3 to -1 at level 0 the share is -3 / -4 = 0.75.
        var point = Vector3.Lerp(from, to, (level - from.Y) / (to.Y - from.Y));
        return new Vector2(point.X, point.Z);
    }

    /// <summary>Close to the line, where the foam is, distances are exact.</summary>
    private void Stamp((Vector2 From, Vector2 To) segment)
    {
        const int Margin = 2;
        var (from, to) = segment;
        var along = to - from;
        var first = (Vector2.Min(from, to) - Origin) / Cell;
        var last = (Vector2.Max(from, to) - Origin) / Cell;
        for (var y = Math.Max((int)first.Y - Margin, 0); y <= Math.Min((int)last.Y + Margin, Height - 1); y++)
        {
            for (var x = Math.Max((int)first.X - Margin, 0); x <= Math.Min((int)last.X + Margin, Width - 1); x++)
            {
                var offset = MiddleOf(x, y) - from;
                // The nearest point of the segment, held between its ends. The tiny addend keeps a
                // segment without length from dividing zero by zero; its share is then 0.
                var share = Math.Clamp(Vector2.Dot(offset, along) / (along.LengthSquared() + 1e-9f), 0, 1);
                ref var distance = ref _distances[y * Width + x];
                distance = MathF.Min(distance, Vector2.Distance(offset, along * share));
            }
        }
    }

    /// <summary>
    /// One sweep of a chamfer transform. The knight's moves keep the rings round an island from looking octagonal.
    /// </summary>
    private void Spread(int step)
    {
        // The knight's moves look two cells away, so this border keeps every index within the
        // array.
        const int Border = 2;
        var (diagonal, knight) = (Cell * MathF.Sqrt(2), Cell * MathF.Sqrt(5));
        // The sign of the step turns all the offsets below, so that they point at cells this sweep
        // has already passed.
        var row = step * Width;
        var known = _distances;
        for (var y = step > 0 ? Border : Height - 1 - Border; y >= Border && y < Height - Border; y += step)
        {
            for (var x = step > 0 ? Border : Width - 1 - Border; x >= Border && x < Width - Border; x += step)
            {
                var i = y * Width + x;
                var straight = float.MinNative(known[i - step], known[i - row]) + Cell;
                var across = float.MinNative(known[i - row - 1], known[i - row + 1]) + diagonal;
                var wide = float.MinNative(known[i - row - 2], known[i - row + 2]);
                var tall = float.MinNative(known[i - 2 * row - 1], known[i - 2 * row + 1]);
                // Written in place, so that the next cells build on it and one sweep carries a
                // distance right across the grid. With cells of 0.2 the moves cost 0.2, 0.283 and
                // 0.447.
                known[i] = float.MinNative(
                    float.MinNative(known[i], straight), float.MinNative(across, float.MinNative(wide, tall) + knight));
            }
        }
    }
}
