/*
 * Renders the water as one flat disc of triangles, built once and drawn with the current position,
 * radius and colours as shader inputs. Draw updates the shore map first, because its placement,
 * blend and texture are read further down. Dispose releases the shader, disc and shore map, but
 * not the two textures passed to the constructor.
 */
namespace Varnok.Desktop.Rendering;

/// <summary>Draws the sea over the solid models, whose alpha says how much of them shows through it.</summary>
internal sealed class WaterPass(uint shadowMap, uint ripples) : IDisposable
{
    private const int Rings = 36;
    private const int Spokes = 56;

    private readonly ShaderProgram _shader = new("water");
    private readonly GpuMesh _disc = GpuMesh.Bare(Disc());
    private readonly ShoreMap _shore = new();

    public void Draw(Stage stage, Viewpoint view, Water water)
    {
        _shore.Update(stage, water);
        // Water is weighted by one minus the alpha already in the frame: where the models left
        // 0.25, the result is 75% water and 25% model.
        Gl.Blend(Gl.OneMinusDestinationAlpha, Gl.DestinationAlpha);
        view.Use(_shader);
        _shader.Set("surface", new Vector4(water.Node.Position, water.WorldRadius));
        _shader.Set("waveHeight", water.WaveHeight);
        _shader.Set("pixelAngle", view.PixelAngle);
        _shader.Set("shallowColor", view.Atmosphere.Shallows.Rgb());
        _shader.Set("deepColor", view.Atmosphere.Deep.Rgb());
        _shader.Set("foamColor", view.Atmosphere.Foam.Rgb());
        _shader.Set("shorePlacement", _shore.Placement);
        _shader.Set("shoreReach", ShoreField.Reach);
        _shader.Set("shoreBlend", _shore.Blend);
        _shader.SetTexture("shadowMap", 1, shadowMap);
        _shader.SetTexture("ripples", 2, ripples);
        _shader.SetTexture("shore", 3, _shore.Texture.Id);
        Gl.Cull(clockwise: false);
        _disc.DrawOnce();
    }

    public void Dispose()
    {
        _shader.Dispose();
        _disc.Dispose();
        _shore.Dispose();
    }

    private static IEnumerable<Vector3> Disc() =>
        from ring in Enumerable.Range(0, Rings)
        from spoke in Enumerable.Range(0, Spokes)
        from corner in ((int Ring, int Spoke)[])[(0, 0), (1, 1), (1, 0), (0, 0), (0, 1), (1, 1)]
        select OnDisc(ring + corner.Ring, spoke + corner.Spoke);

    /// <summary>The rings lie closest in the middle, where the player is and waves can be seen.</summary>
    private static Vector3 OnDisc(int ring, int spoke)
    {
        // Corners ask for spoke 56 too; it wraps to 0, so the seam closes on identical points.
        var (sin, cos) = MathF.SinCos(spoke % Spokes * MathF.Tau / Spokes);
        // Squaring puts ring 18 of 36 at a quarter of the radius and ring 36 at the full radius.
        return new Vector3(cos, 0, sin) * MathF.Pow(ring / (float)Rings, 2);
    }
}
