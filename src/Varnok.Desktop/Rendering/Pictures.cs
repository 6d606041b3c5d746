using Raylib_cs;
using Varnok.Engine.Models;
using Model = Varnok.Engine.Models.Model;

namespace Varnok.Desktop.Rendering;

/// <summary>
/// Pictures of models and of cameras' subjects, for widgets to show. Their first row is the bottom one, and their colours
/// are multiplied by their alpha. Asking for one may draw, and leaves the window as the target with the depth test off.
/// </summary>
internal sealed class Pictures(ModelPass models) : IDisposable
{
    private const int IconSize = 256;
    private const float IconPitch = 20;
    private const float IconFill = 0.9f;

    /// <summary>Of an icon's half width.</summary>
    private const float OutlineWidth = 0.055f;

    private const int OutlineCopies = 16;

    /// <summary>A camera's picture is drawn this much larger than it is shown, which smooths its edges.</summary>
    private const int Oversampling = 2;

    private static readonly Vector4 OutlineTint = new(0.24f, 0.2f, 0.3f, 1);

    private readonly Dictionary<Model, RenderTarget> _icons = [];
    private readonly Dictionary<Vector2, RenderTarget> _canvases = [];
    private readonly Stage _stage = new();
    private readonly Viewpoint _view = new();

    public Vector2 WindowSize { get; set; }

    /// <summary>The model seen from its front and a little above, filling a square, with a dark line round it.</summary>
    public Texture2D Icon(Model model)
    {
        if (!_icons.TryGetValue(model, out var icon))
        {
            _icons[model] = icon = new RenderTarget(IconSize, IconSize);
            Begin(icon);
            DrawIcon(model.Mesh);
            End();
            icon.Reduce();
        }

        return icon.Texture;
    }

    /// <summary>What the camera sees now. The picture holds until the next one of its size is asked for.</summary>
    public Texture2D Picture(Camera camera)
    {
        var size = camera.PixelSize * Oversampling;
        if (!_canvases.TryGetValue(size, out var canvas))
            _canvases[size] = canvas = new RenderTarget((int)size.X, (int)size.Y);

        Begin(canvas);
        DrawSubject(camera, size.Y);
        End();
        return canvas.Texture;
    }

    /// <summary>Draws a camera's subject into the current target, in the even light of a studio.</summary>
    public void DrawSubject(Camera camera, float pixelHeight)
    {
        _stage.Gather(camera);
        Light(camera.View, camera.Projection, pixelHeight);
        _view.Grade = camera.Grade;
        models.DrawSolid(_stage, _view, water: null);
        models.DrawTranslucent(_stage, _view);
    }

    public void Dispose()
    {
        foreach (var target in _icons.Values.Concat(_canvases.Values))
            target.Dispose();
    }

    private static void Begin(RenderTarget target)
    {
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        target.Begin();
    }

    private void End()
    {
        RenderTarget.Bind(0, WindowSize);
        Gl.ResetForFlatDrawing();
    }

    private void Light(Matrix4x4 view, Matrix4x4 projection, float pixelHeight)
    {
        _view.Reset(view, projection, pixelHeight, Atmosphere.Daylight);
        _view.ToSun = Vector3.TransformNormal(Vector3.Normalize(new Vector3(-0.45f, 0.6f, -0.7f)), _view.Pose);
    }

    private void DrawIcon(MeshData mesh)
    {
        var turn = Matrix4x4.CreateRotationX(-IconPitch * Maths.ToRadians);
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var vertex in mesh.Vertices)
        {
            var seen = Vector3.Transform(vertex.Position, turn);
            (min, max) = (Vector3.Min(min, seen), Vector3.Max(max, seen));
        }

        var half = Math.Max(max.X - min.X, max.Y - min.Y) / 2 / IconFill;
        var standOff = 10 * mesh.Radius;
        var view = turn * Matrix4x4.CreateTranslation(Vector3.UnitZ * standOff - (min + max) / 2);
        Light(view, Matrix4x4.CreateOrthographicLeftHanded(2 * half, 2 * half, 0, 2 * standOff), IconSize);

        _stage.Props.Clear();
        for (var i = 0; i < OutlineCopies; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / OutlineCopies);
            var behind =
                Vector3.TransformNormal(new Vector3(new Vector2(cos, sin) * half * OutlineWidth, 3 * mesh.Radius), _view.Pose);
            _stage.Add(mesh, new Instance(Matrix4x4.CreateTranslation(behind), OutlineTint, Glow: 1), castsShadow: false);
        }

        _stage.Add(mesh, new Instance(Matrix4x4.Identity, Vector4.One), castsShadow: false);
        models.DrawSolid(_stage, _view, water: null);
    }
}
