/*
 * Owns the passes of a frame and runs them in a fixed order over one stage and one viewpoint,
 * which are refilled each time there is a main camera. Draw renders the world, then flat widgets,
 * then live overlays on top. The model pass is shared with Pictures, so icons and overlay subjects
 * go through the same batcher and add to the same triangle counters.
 */
using Raylib_cs;
using Varnok.Desktop.Widgets;
using Varnok.Engine.Models;

namespace Varnok.Desktop.Rendering;

/// <summary>Draws a run into the window: shadows, models, sea, sky, what is translucent, then widgets and overlays.</summary>
internal sealed class Renderer : IDisposable
{
    private const int RippleSize = 256;

    /// <summary>Frames between two sweeps for meshes that are no longer drawn.</summary>
    private const int SweepInterval = 1800;

    private readonly Texture2D _ripples = Textures.Paint(RippleSize, TextureWrap.Repeat, RipplePattern.At);
    private readonly Stage _stage = new();
    private readonly Viewpoint _view = new();
    private readonly SkyPass _sky = new();
    private readonly DebugPass _debug = new();
    private readonly ShadowPass _shadows;
    private readonly ModelPass _models;
    private readonly WaterPass _water;
    private readonly Pictures _pictures;
    private readonly WidgetRenderer _widgets;
    private readonly EdgePass? _edges;
    private int _frames;

    public Renderer()
    {
        var isSoftware = Gl.IsSoftware;
        // A software renderer gets a smaller shadow map, keeps still shadows, uses the plain
        // shadow shaders and is the only one with an edge pass. The shadow pass comes first
        // because the model and water passes take its map.
        _shadows = new ShadowPass(isSoftware ? 1024 : 2048, keepsStillShadows: isSoftware);
        _models = new ModelPass(fineShadows: !isSoftware, _shadows.Map, _ripples.Id);
        _models.WarmUp(underwater: false);
        _water = new WaterPass(_shadows.Map, _ripples.Id);
        _edges = isSoftware ? new EdgePass() : null;
        _pictures = new Pictures(_models);
        _widgets = new WidgetRenderer(_pictures);
    }

    /// <summary>Of the last frame's models and of the casters of its shadows, whether these were drawn in it or kept.</summary>
    public long TrianglesShown { get; private set; }

    /// <summary>How often the shadows of what stands still have been drawn.</summary>
    public int StillShadowRedraws => _shadows.StillRedraws;

    /// <summary>When set, each pass is timed on its own.</summary>
    public PassTimes? Timing { get; set; }

    public void Draw(Runtime runtime, Vector2 size)
    {
        using var scope = runtime.Enter();
        // The counters run on from frame to frame, so this frame's share is the difference from
        // here.
        var trianglesBefore = _models.Meshes.TrianglesDrawn - _models.SilhouetteTriangles;
        // Must be set before widgets are drawn: a picture made on the way binds the window again
        // at this size.
        _pictures.WindowSize = size;
        // Remove takes the request as it tests for it, so the underwater shaders are compiled once
        // per request.
        if (ShaderGlobals.WarmUps.Remove(ShaderVariant.Underwater))
            _models.WarmUp(underwater: true);

        var camera = Camera.Main;
        Timing?.Start();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        if (camera is null)
            ClearWindow(size);
        else
            DrawWorld(camera, size);

        Gl.ResetForFlatDrawing();
        _widgets.DrawWorld();
        _widgets.DrawScreen();
        if (camera is not null)
        {
            DrawOverlays(camera, size);
            _debug.Draw(camera, size);
        }

        Timing?.End(PassTimes.Widgets);

        // If the difference without silhouettes is 4,000 and the shadows cast 1,500, this gives
        // 5,500. Without a camera no shadows are drawn, and the shadow count would be that of an
        // earlier frame.
        TrianglesShown = _models.Meshes.TrianglesDrawn - _models.SilhouetteTriangles - trianglesBefore + (camera is null ? 0 : _shadows.TrianglesCast);
        // A mesh goes at a sweep if it was not queued since the previous one, so one last used
        // just after a sweep stays for nearly two intervals.
        if (++_frames % SweepInterval == 0)
        {
            _models.Meshes.DropUnused();
            _shadows.Meshes.DropUnused();
        }
    }

    /// <summary>The model's icon as an upright picture in memory, which the caller unloads.</summary>
    public Image IconImage(Engine.Models.Model model)
    {
        // Pictures hold their bottom row first, so the copy is flipped.
        var image = Raylib.LoadImageFromTexture(_pictures.Icon(model));
        Raylib.ImageFlipVertical(ref image);
        return image;
    }

    public void Dispose()
    {
        // Parts go before what they draw with: widgets before pictures, pictures before models,
        // and the ripples last.
        foreach (var part in (IDisposable?[])[_widgets, _pictures, _edges, _water, _models, _shadows, _sky])
            part?.Dispose();
        Raylib.UnloadTexture(_ripples);
    }

    private static void ClearWindow(Vector2 size, Vector3 backdrop = default)
    {
        RenderTarget.Bind(0, size);
        Gl.Clear(backdrop);
    }

    private void DrawWorld(Camera camera, Vector2 size)
    {
        ModelView.BuildMissingMeshes();
        _stage.Gather(camera);
        _view.Reset(camera.View, camera.Projection, size.Y, Atmosphere.Current);
        (_view.Bend, _view.Fog, _view.Grade) = (WorldBend.Shape, (Fog.Start, Fog.End), camera.Grade);
        Timing?.End(PassTimes.Gathering);
        // Models and sea sample the shadow map, so it is filled before the frame's own target is
        // bound.
        _shadows.Draw(_stage, _view);
        Timing?.End(PassTimes.Shadows);

        if (_edges is null)
            ClearWindow(size, _view.Backdrop);
        else
            _edges.Begin(size, _view.Backdrop);

        var water = Water.Current;
        // This also collects the translucent props, as indices into the stage, for DrawTranslucent
        // below. Between the two calls the stage must not change and no picture may be drawn,
        // since that would refill the list.
        _models.DrawSolid(_stage, _view, water);
        Timing?.End(PassTimes.Solid);
        if (water is not null)
            _water.Draw(_stage, _view, water);
        // Marked even without water, so that the sky is charged only with its own time.
        Timing?.End(PassTimes.Sea);
        if (_view.SkyFrom() is { } skyFrom)
            _sky.Draw(_view, skyFrom);
        Timing?.End(PassTimes.Sky);
        _models.DrawTranslucent(_stage, _view);
        Gl.ResetForFlatDrawing();
        Timing?.End(PassTimes.Translucent);
        _edges?.End();
        Timing?.End(PassTimes.Edges);
    }

    private void DrawOverlays(Camera camera, Vector2 size)
    {
        foreach (var overlay in camera.Overlays)
        {
            if (overlay is { IsLive: true, Subject: not null })
            {
                Rlgl.EnableDepthTest();
                // Only the depth is cleared: the subject lies over the finished frame without
                // being hidden by the world's depth.
                Gl.ClearDepth();
                _pictures.DrawSubject(overlay, size.Y);
                Gl.ResetForFlatDrawing();
            }
        }
    }
}
