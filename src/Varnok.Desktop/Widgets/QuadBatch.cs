using Raylib_cs;
using Varnok.Desktop.Rendering;

namespace Varnok.Desktop.Widgets;

/// <summary>Collects a canvas's quads and draws them in as few calls as their pictures allow.</summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    private const int Capacity = 1024;
    private const int CornersPerQuad = 6;

    private readonly ShaderProgram _shader = new("widget");
    private readonly Quad[] _quads = new Quad[Capacity];
    private readonly uint _array = Rlgl.LoadVertexArray();
    private readonly uint _buffer;
    private readonly uint _atlas;
    private uint _picture = Rlgl.GetTextureIdDefault();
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

    public bool TestsDepth { get; set; }

    public void Add(in Quad quad)
    {
        if (_count == Capacity)
            Flush();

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
        Rlgl.DisableDepthMask();
        if (TestsDepth)
            Rlgl.EnableDepthTest();

        _shader.Use();
        _shader.Set("canvasToClip", Projection);
        _shader.SetTexture("atlas", 1, _atlas);
        _shader.SetTexture("picture", 2, _picture);
        Rlgl.EnableVertexArray(_array);
        fixed (Quad* data = _quads)
        {
            Rlgl.UpdateVertexBuffer(_buffer, data, _count * sizeof(Quad), 0);
        }

        Rlgl.DrawVertexArrayInstanced(0, CornersPerQuad, _count);
        Rlgl.DisableVertexArray();
        Gl.ResetForFlatDrawing();
        _count = 0;
    }

    public void Dispose()
    {
        _shader.Dispose();
        Rlgl.UnloadVertexArray(_array);
        Rlgl.UnloadVertexBuffer(_buffer);
    }
}
