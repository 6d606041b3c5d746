using System.Runtime.InteropServices;
using Raylib_cs;
using Varnok.Engine.Models;

namespace Varnok.Desktop.Rendering;

/// <summary>Draws the lit models of a stage: the solid ones in batches, the translucent ones from back to front.</summary>
internal sealed class ModelPass(bool fineShadows, uint shadowMap, uint ripples) : IDisposable
{
    /// <summary>How much of a model shows through the water just under its surface.</summary>
    private const float ClarityAtSurface = 0.5f;

    private static readonly Vector2 FullCoverage = new(0, 1);

    private readonly List<(float Nearness, int Index)> _translucent = [];
    private readonly List<int> _mirrored = [];
    private readonly List<int> _seenThrough = [];
    private readonly Dictionary<(bool Underwater, Faces Faces), ShaderProgram> _shaders = [];
    private readonly ShaderProgram _silhouette = new("silhouette");

    public MeshBatcher Meshes { get; } = new(mesh => GpuMesh.Coloured(mesh));

    /// <summary>Of <see cref="MeshBatcher.TrianglesDrawn"/>, those drawn again as silhouettes: work, rather than more to see.</summary>
    public long SilhouetteTriangles { get; private set; }

    /// <summary>Compiles the shaders of the air or of the deep now rather than in the middle of a frame.</summary>
    public void WarmUp(bool underwater)
    {
        foreach (var faces in Drawn)
            Shader(underwater, faces);
    }

    public void DrawSolid(Stage stage, Viewpoint view, Water? water)
    {
        _translucent.Clear();
        _mirrored.Clear();
        _seenThrough.Clear();
        var props = CollectionsMarshal.AsSpan(stage.Props);
        for (var i = 0; i < props.Length; i++)
        {
            ref readonly var prop = ref props[i];
            if (!view.Shows(prop))
                continue;

            if (prop.IsTranslucent)
            {
                _translucent.Add((-Vector3.DistanceSquared(prop.Center, view.Eye), i));
                if (prop.Silhouette is not null)
                    _seenThrough.Add(i);
            }
            else if (prop.Silhouette is not null || prop.Flies)
            {
                _seenThrough.Add(i);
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

        var coverage = water == null ? FullCoverage : CoverageUnder(water);
        Rlgl.DisableColorBlend();
        Gl.Cull(clockwise: false);
        Draw(view, coverage);
        foreach (var index in _mirrored)
            DrawAlone(props[index], view, coverage);

        if (_seenThrough.Count > 0)
            DrawSeenThrough(props, view, coverage);
    }

    /// <summary>Draws what <see cref="DrawSolid"/> set aside.</summary>
    public void DrawTranslucent(Stage stage, Viewpoint view)
    {
        if (_translucent.Count == 0)
            return;

        _translucent.Sort();
        Gl.Blend(Gl.SourceAlpha, Gl.OneMinusSourceAlpha);
        foreach (var (_, index) in _translucent)
            DrawAlone(stage.Props[index], view, FullCoverage);
    }

    public void Dispose()
    {
        Meshes.Dispose();
        _silhouette.Dispose();
        foreach (var shader in _shaders.Values)
            shader.Dispose();
    }

    private static ReadOnlySpan<Faces> Drawn => [Faces.Plain, Faces.Gradient, Faces.Blended];

    private static string Shadows(bool fine) => fine ? "FINE_SHADOWS" : "PLAIN_SHADOWS";

    private static Vector2 CoverageUnder(Water water)
    {
        var perUnit = ClarityAtSurface / water.VisibleDepth;
        return new Vector2(perUnit, ClarityAtSurface - water.Level * perUnit);
    }

    /// <summary>
    /// Draws the silhouettes of what must show through the rest, then those models themselves. Everything else stands in the
    /// depth by then, so a silhouette shows only where something else is nearer, never where the figure hides a part of itself.
    /// </summary>
    private void DrawSeenThrough(ReadOnlySpan<Prop> props, Viewpoint view, Vector2 coverage)
    {
        Silhouette? silhouette = null;
        foreach (var index in _seenThrough)
            silhouette ??= props[index].Silhouette;
        if (silhouette is null)
        {
            // Only what flies was set aside, and nothing shows through it.
            DrawSetAside(props, view, coverage);
            return;
        }

        var trianglesBefore = Meshes.TrianglesDrawn;
        Gl.Blend(Gl.SourceAlpha, Gl.OneMinusSourceAlpha);
        view.Use(_silhouette);
        _silhouette.Set("look", new Vector2(silhouette.Strength, silhouette.Lighten));

        // The depth stays that of what hides the figure; alpha is left to tell the sea how much shows under it.
        Rlgl.DisableDepthMask();
        Rlgl.ColorMask(true, true, true, false);
        Gl.DepthFunction(Gl.Greater);
        foreach (var mirrored in (ReadOnlySpan<bool>)[false, true])
        {
            Gl.Cull(clockwise: mirrored);
            foreach (var index in _seenThrough)
            {
                // From the back forwards, so that a nearer part's silhouette lies over a farther one's.
                ref readonly var prop = ref props[index];
                if (prop.Silhouette is not null && prop.IsMirrored == mirrored)
                    Meshes.Queue(prop.Mesh, prop.Instance, -Vector3.Distance(prop.Center, view.Eye));
            }

            Meshes.Flush();
        }

        Gl.DepthFunction(Gl.LessOrEqual);
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableDepthMask();
        SilhouetteTriangles += Meshes.TrianglesDrawn - trianglesBefore;
        DrawSetAside(props, view, coverage);
    }

    /// <summary>Draws the solid models that waited for the silhouettes: the figure's own, and what flies, which they never cover.</summary>
    private void DrawSetAside(ReadOnlySpan<Prop> props, Viewpoint view, Vector2 coverage)
    {
        Rlgl.DisableColorBlend();
        Gl.Cull(clockwise: false);
        foreach (var index in _seenThrough)
        {
            ref readonly var prop = ref props[index];
            if (!prop.IsTranslucent && !prop.IsMirrored)
                Meshes.Queue(prop.Mesh, prop.Instance, Vector3.Distance(prop.Center, view.Eye));
        }

        Draw(view, coverage);
        foreach (var index in _seenThrough)
        {
            if (!props[index].IsTranslucent && props[index].IsMirrored)
                DrawAlone(props[index], view, coverage);
        }
    }

    private void DrawAlone(in Prop prop, Viewpoint view, Vector2 coverage)
    {
        Gl.Cull(clockwise: prop.IsMirrored);
        Meshes.Queue(prop.Mesh, prop.Instance);
        Draw(view, coverage);
    }

    /// <summary>Draws what is queued: plain and gradient faces by shaders that let them share their corners, then blended ones.</summary>
    private void Draw(Viewpoint view, Vector2 coverage)
    {
        foreach (var faces in Drawn)
        {
            Use(view, coverage, faces);
            Meshes.Flush(faces);
        }
    }

    private ShaderProgram Shader(bool underwater, Faces faces)
    {
        if (!_shaders.TryGetValue((underwater, faces), out var shader))
        {
            var faceDefines = faces switch { Faces.Plain => ["PLAIN_FACES"], Faces.Gradient => ["GRADIENT_FACES"], _ => Array.Empty<string>() };
            string[] defines = [Shadows(fineShadows), .. underwater ? ["UNDERWATER"] : Array.Empty<string>(), .. faceDefines];
            _shaders[(underwater, faces)] = shader = new ShaderProgram("model", defines);
        }

        return shader;
    }

    private void Use(Viewpoint view, Vector2 coverage, Faces faces)
    {
        var shader = Shader(view.Atmosphere.IsUnderwater, faces);
        view.Use(shader);
        shader.Set("coverage", coverage);
        shader.SetTexture("shadowMap", 1, shadowMap);
        shader.SetTexture("ripples", 2, ripples);
    }
}
