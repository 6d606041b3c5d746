using Raylib_cs;

namespace Varnok.Desktop.Rendering;

/// <summary>A picture with depth that can be drawn into in place of the window.</summary>
internal sealed class RenderTarget : IDisposable
{
    private RenderTexture2D _target;

    public RenderTarget(int width, int height)
    {
        _target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
    }

    public Texture2D Texture => _target.Texture;

    /// <summary>Makes a framebuffer, 0 for the window's, the target of drawing.</summary>
    public static void Bind(uint framebuffer, Vector2 size)
    {
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, (int)size.X, (int)size.Y);
    }

    public void Begin(Vector3 backdrop = default)
    {
        Bind(_target.Id, new Vector2(Texture.Width, Texture.Height));
        Gl.Clear(backdrop);
    }

    /// <summary>Adds the smaller versions that keep the picture smooth however small it is shown.</summary>
    public void Reduce()
    {
        Raylib.GenTextureMipmaps(ref _target.Texture);
        Raylib.SetTextureFilter(Texture, TextureFilter.Trilinear);
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_target);
}
