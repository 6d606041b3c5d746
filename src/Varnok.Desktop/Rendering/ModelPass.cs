using System.Runtime.InteropServices;
using Raylib_cs;

namespace Varnok.Desktop.Rendering;

/// <summary>Draws the lit models of a stage: the solid ones in batches, the translucent ones from back to front.</summary>
internal sealed class ModelPass(bool fineShadows, uint shadowMap, uint ripples) : IDisposable
{
    /// <summary>How much of a model shows through the water just under its surface.</summary>
    private const float ClarityAtSurface = 0.5f;

    private static readonly Vector2 FullCoverage = new(0, 1);

    private readonly List<(float Nearness, int Index)> _translucent = [];
    private readonly List<int> _mirrored = [];
    private readonly ShaderProgram _inAir = new("model", fineShadows ? "FINE_SHADOWS" : "PLAIN_SHADOWS");
    private ShaderProgram? _underwater;

    public MeshBatcher Meshes { get; } = new(GpuMesh.Coloured);

    private ShaderProgram Underwater => _underwater ??= new("model", fineShadows ? "FINE_SHADOWS" : "PLAIN_SHADOWS", "UNDERWATER");

    public void WarmUpUnderwater() => _ = Underwater;

    public void DrawSolid(Stage stage, Viewpoint view, Water? water)
    {
        _translucent.Clear();
        _mirrored.Clear();
        var props = CollectionsMarshal.AsSpan(stage.Props);
        for (var i = 0; i < props.Length; i++)
        {
            ref readonly var prop = ref props[i];
            if (!view.Shows(prop))
                continue;

            if (prop.IsTranslucent)
            {
                _translucent.Add((-Vector3.DistanceSquared(prop.Center, view.Eye), i));
            }
            else if (prop.IsMirrored)
            {
                _mirrored.Add(i);
            }
            else
            {
                Meshes.Queue(prop.Mesh, prop.Instance, Vector3.Distance(prop.Center, view.Eye) + prop.Radius);
            }
        }

        Use(view, water == null ? FullCoverage : CoverageUnder(water));
        Rlgl.DisableColorBlend();
        Gl.Cull(clockwise: false);
        Meshes.Flush();
        foreach (var index in _mirrored)
            DrawAlone(props[index], view);
    }

    /// <summary>Draws what <see cref="DrawSolid"/> set aside.</summary>
    public void DrawTranslucent(Stage stage, Viewpoint view)
    {
        if (_translucent.Count == 0)
            return;

        _translucent.Sort();
        Gl.Blend(Gl.SourceAlpha, Gl.OneMinusSourceAlpha);
        Use(view, FullCoverage);
        foreach (var (_, index) in _translucent)
            DrawAlone(stage.Props[index], view);
    }

    public void Dispose()
    {
        Meshes.Dispose();
        _inAir.Dispose();
        _underwater?.Dispose();
    }

    private static Vector2 CoverageUnder(Water water)
    {
        var perUnit = ClarityAtSurface / water.VisibleDepth;
        return new Vector2(perUnit, ClarityAtSurface - water.Level * perUnit);
    }

    private void DrawAlone(in Prop prop, Viewpoint view)
    {
        Gl.Cull(clockwise: prop.IsMirrored);
        Meshes.Queue(prop.Mesh, prop.Instance);
        Meshes.Flush();
    }

    private void Use(Viewpoint view, Vector2 coverage)
    {
        var shader = view.Atmosphere.IsUnderwater ? Underwater : _inAir;
        view.Use(shader);
        shader.Set("coverage", coverage);
        shader.SetTexture("shadowMap", 1, shadowMap);
        shader.SetTexture("ripples", 2, ripples);
    }
}
