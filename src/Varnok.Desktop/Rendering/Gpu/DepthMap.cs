using Raylib_cs;

namespace Varnok.Desktop.Rendering;

/// <summary>A square depth texture to draw into, which shaders sample as "is this point lit".</summary>
internal sealed class DepthMap : IDisposable
{
    private readonly uint _framebuffer = Rlgl.LoadFramebuffer();

    public DepthMap(int size)
    {
        Size = size;
        Texture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(_framebuffer, Texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var texture = new Texture2D { Id = Texture, Mipmaps = 1 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Rlgl.EnableTexture(Texture);
        Gl.CompareBoundTexture();
        Rlgl.DisableTexture();
    }

    public uint Texture { get; }

    public int Size { get; }

    /// <summary>Makes it the target of drawing.</summary>
    public void Bind() => RenderTarget.Bind(_framebuffer, new Vector2(Size));

    /// <summary>All of its texels.</summary>
    public PixelBox Whole => new(0, 0, Size, Size);

    /// <summary>Makes it the target of drawing, holding a copy of another map's depth in the given texels.</summary>
    public void BindCopyOf(DepthMap source, in PixelBox texels)
    {
        Gl.CopyDepth(source._framebuffer, _framebuffer, texels);
        Bind();
    }

    /// <summary>Unloading the framebuffer unloads its texture too.</summary>
    public void Dispose() => Rlgl.UnloadFramebuffer(_framebuffer);
}
