using Raylib_cs;

namespace Varnok.Desktop.Rendering;

/// <summary>Smooths the stair steps of the picture in the window, where multisampling would double the cost of a frame.</summary>
internal sealed class EdgePass : IDisposable
{
    private readonly ShaderProgram _shader = new("edges");
    private readonly GpuMesh _screen = GpuMesh.Screen();
    private Texture2D _copy;

    public void Draw(Vector2 size)
    {
        var (width, height) = ((int)size.X, (int)size.Y);
        if (_copy.Width != width || _copy.Height != height)
        {
            Raylib.UnloadTexture(_copy);
            _copy = Textures.Load([], width, height, TextureWrap.Clamp);
        }

        Gl.CopyWindowInto(_copy);
        Rlgl.DisableColorBlend();
        _shader.Use();
        _shader.SetTexture("picture", 1, _copy.Id);
        _shader.Set("pixel", Vector2.One / size);
        _screen.DrawOnce();
    }

    public void Dispose()
    {
        _shader.Dispose();
        _screen.Dispose();
        Raylib.UnloadTexture(_copy);
    }
}
