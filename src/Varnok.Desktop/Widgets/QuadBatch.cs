using Raylib_cs;
using Varnok.Desktop.Rendering;
using Varnok.Engine.Widgets;

namespace Varnok.Desktop.Widgets;

/// <summary>Collects a canvas's quads and draws them in as few calls as their kinds and pictures allow.</summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    private const int Capacity = 1024;
    private const int CornersPerQuad = 6;

    // One shader for each kind: without a graphics card, every pixel would pay for all branches of a shared one.
    private readonly Dictionary<(QuadKind Kind, bool PartlyFilled, bool Veiled), ShaderProgram> _shaders = [];
    private readonly Quad[] _quads = new Quad[Capacity];
    private readonly uint _array = Rlgl.LoadVertexArray();
    private readonly uint _buffer;
    private readonly uint _atlas;
    private uint _picture = Rlgl.GetTextureIdDefault();
    private (QuadKind Kind, bool PartlyFilled, bool Veiled) _variant;
    private Veil _veil;
    private int _count;

    public QuadBatch(uint atlas)
    {
        _atlas = atlas;
        Rlgl.EnableVertexArray(_array);
        _buffer = Rlgl.LoadVertexBuffer(null, Capacity * sizeof(Quad), true);
        GpuMesh.Describe(0, Quad.Attributes, sizeof(Quad), divisor: 1);
        Rlgl.DisableVertexArray();
    }

    /// <summary>From canvas units to clip space, for the quads added until the next <see cref="Flush"/>.</summary>
    public Matrix4x4 Projection { get; set; }

    /// <summary>For the quads added from now on. Few have one, so it picks a shader of its own.</summary>
    public Veil Veil
    {
        get => _veil;
        set
        {
            if (value != _veil)
                Flush();
            _veil = value;
        }
    }

    public void Add(in Quad quad)
    {
        var variant = (quad.Kind, quad.Fill < 1, _veil.Hides > 0);
        if (_count == Capacity || variant != _variant)
            Flush();

        _variant = variant;
        _quads[_count++] = quad;
    }

    public void Add(in Quad quad, Texture2D picture)
    {
        if (_picture != picture.Id)
        {
            Flush();
            _picture = picture.Id;
        }

        Add(quad);
    }

    // The state is set anew for every call, because making an icon in between draws a scene of its own.
    public void Flush()
    {
        if (_count == 0)
            return;

        Rlgl.DrawRenderBatchActive();
        Gl.ResetForFlatDrawing();
        if (!_shaders.TryGetValue(_variant, out var shader))
            _shaders[_variant] = shader = new ShaderProgram(
                "widget", $"{_variant.Kind}".ToUpper(), _variant.PartlyFilled ? "PARTLY_FILLED" : "FILLED",
                _variant.Veiled ? "VEILED" : "CLEAR");

        shader.Use();
        shader.Set("canvasToClip", Projection);
        if (_variant.Veiled)
        {
            shader.Set("veil", new Vector4(_veil.Pixels.Min, _veil.Pixels.Max.X, _veil.Pixels.Max.Y));
            shader.Set("veiled", _veil.Hides);
        }

        shader.SetTexture("atlas", 1, _atlas);
        shader.SetTexture("picture", 2, _picture);
        Rlgl.EnableVertexArray(_array);
        fixed (Quad* data = _quads)
        {
            Rlgl.UpdateVertexBuffer(_buffer, data, _count * sizeof(Quad), 0);
        }

        Rlgl.DrawVertexArrayInstanced(0, CornersPerQuad, _count);
        Rlgl.DisableVertexArray();
        _count = 0;
    }

    public void Dispose()
    {
        foreach (var shader in _shaders.Values)
            shader.Dispose();
        Rlgl.UnloadVertexArray(_array);
        Rlgl.UnloadVertexBuffer(_buffer);
    }
}
