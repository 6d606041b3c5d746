/*
 * Projects the debug marks to pixels on the processor and draws them as flat Raylib shapes. Draw
 * stores the camera and size that Project reads, so the helpers work only after it has set them.
 */
using Raylib_cs;

namespace Varnok.Desktop.Rendering;

/// <summary>Draws the frame's <see cref="DebugLines"/> flat on the screen, so that nothing in the world can hide them.</summary>
internal sealed class DebugPass
{
    private const float LineWidth = 2.5f;
    private const int PiecesPerLine = 12;

    private Camera _camera = null!;
    private Vector2 _size;

    public void Draw(Camera camera, Vector2 size)
    {
        var marks = DebugLines.Current;
        (_camera, _size) = (camera, size);
        // System.Numerics keeps translation in the last row, Raylib in the last column, hence the
        // transpose. Y grows downwards here.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0, size.X, size.Y, 0, -1, 1)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        foreach (var (from, to, color) in marks.Lines)
            DrawLine(from, to, color, PiecesPerLine);
        foreach (var (center, edge, color, isWire) in marks.Cubes)
            DrawCube(center, edge, color, isWire);
        foreach (var (center, radius, color, isWire) in marks.Spheres)
        {
            // A second point, one radius up the camera's own axis, gives the radius on screen.
            if (Project(center) is { } middle && Project(center + camera.Node.Up * radius) is { } top)
            {
                var outer = Vector2.Distance(middle, top);
                // An inner radius of 0 fills the disc; a wire ring of radius 10 spans 7.5 to 10.
                Raylib.DrawRing(middle, isWire ? Math.Max(outer - LineWidth, 0) : 0, outer, 0, 360, 32, Convert(color));
            }
        }

        // Shapes wait in Raylib's batch, so it is drawn while these matrices still hold.
        Rlgl.DrawRenderBatchActive();
    }

    private static Raylib_cs.Color Convert(Color color) => new(color.R, color.G, color.B, color.A);

    /// <summary>
    /// Null for a point not beyond the near distance. WorldToScreen counts y upwards, so it is
    /// flipped.
    /// </summary>
    private Vector2? Project(Vector3 point) =>
        _camera.WorldToScreen(point) is var pixel && pixel.Z > _camera.Near ? new Vector2(pixel.X, _size.Y - pixel.Y) : null;

    /// <summary>In pieces, a long line follows the bend of the world and loses only what lies behind the camera.</summary>
    private void DrawLine(Vector3 from, Vector3 to, Color color, int pieces)
    {
        // A float counter keeps i / pieces from being an integer division, which would give 0.
        for (float i = 0; i < pieces; i++)
        {
            if (Project(Vector3.Lerp(from, to, i / pieces)) is { } start && Project(Vector3.Lerp(from, to, (i + 1) / pieces)) is { } end)
                Raylib.DrawLineEx(start, end, LineWidth, Convert(color));
        }
    }

    /// <summary>Each face is walked round by flipping two of the three bits that number a corner.</summary>
    private void DrawCube(Vector3 center, float edge, Color color, bool isWire)
    {
        // The entry (4, 1, 2) visits corners 4, 5, 7, 6: bit 4 stays set while the others flip.
        foreach (var (first, u, v) in (ReadOnlySpan<(int, int, int)>)[(0, 1, 2), (4, 1, 2), (0, 1, 4), (2, 1, 4), (0, 2, 4), (1, 2, 4)])
        {
            ReadOnlySpan<Vector3> face = [Corner(first), Corner(first | u), Corner(first | u | v), Corner(first | v)];
            // Four edges for wire; filled, the first two rounds draw triangles 0-1-2 and 0-2-3.
            for (var i = 0; i < 4; i++)
            {
                if (isWire)
                    DrawLine(face[i], face[(i + 1) % 4], color, pieces: 1);
                else if (i < 2 && Project(face[0]) is { } a && Project(face[i + 1]) is { } b && Project(face[i + 2]) is { } c)
                    Raylib.DrawTriangle(a, b, c, Convert(color));
            }
        }

        // Bits 5 give (1, 0, 1), thus an offset of (0.5, -0.5, 0.5) edges.
        Vector3 Corner(int bits) => center + (new Vector3(bits & 1, bits >> 1 & 1, bits >> 2) - new Vector3(0.5f)) * edge;
    }
}
