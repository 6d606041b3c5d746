using Raylib_cs;

namespace Varnok.Desktop.Rendering;

/// <summary>Smooths the stair steps of a picture on its way to the window, where multisampling would double the cost of a frame.</summary>
internal sealed class EdgePass : IDisposable
{
    private readonly ShaderProgram _shader = new("edges");
    private readonly GpuMesh _screen = GpuMesh.Screen();
    private RenderTarget _picture = new(1, 1);

    private Vector2 Size => new(_picture.Texture.Width, _picture.Texture.Height);

    /// <summary>Takes all that is drawn from now on into an empty picture.</summary>
    public void Begin(Vector2 size, Vector3 backdrop)
    {
        if (size != Size)
        {
            _picture.Dispose();
            _picture = new RenderTarget((int)size.X, (int)size.Y);
        }

        _picture.Begin(backdrop);
    }

    /// <summary>Covers the window with that picture, and leaves the window as the target of drawing.</summary>
    public void End()
    {
        RenderTarget.Bind(0, Size);
        Rlgl.DisableColorBlend();
        _shader.Use();
        _shader.SetTexture("picture", 1, _picture.Texture.Id);
        _shader.Set("pixel", Vector2.One / Size);
        _screen.DrawOnce();
    }

    public void Dispose()
    {
        _shader.Dispose();
        _screen.Dispose();
        _picture.Dispose();
    }
}
