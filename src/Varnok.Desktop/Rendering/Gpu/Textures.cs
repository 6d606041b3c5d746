/*
 * Paint asks a function for the colour at each texel's centre, Store packs it into bytes, and Load
 * uploads the buffer. The caller must unload the returned texture.
 */
using Raylib_cs;

namespace Varnok.Desktop.Rendering;

/// <summary>Makes textures from pixels worked out in code, four bytes each.</summary>
internal static unsafe class Textures
{
    public static Texture2D Load(ReadOnlySpan<byte> pixels, int width, int height, TextureWrap wrap)
    {
        const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;
        fixed (byte* data = pixels)
        {
            var texture = Raylib.LoadTextureFromImage(
                new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = Format });
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, wrap);
            return texture;
        }
    }

    /// <summary>Paints a square from a function of the position, which runs from 0 to 1 both ways.</summary>
    public static Texture2D Paint(int size, TextureWrap wrap, Func<Vector2, Vector4> colorAt)
    {
        var pixels = new byte[size * size * 4];
        // With size 256, i = 257 is column 1, row 1, sampled at 1.5 / 256 both ways. Calls to
        // colorAt run in parallel, so it must not change shared state; each index writes only its
        // own four bytes.
        Parallel.For(0, size * size, i => Store(pixels, i, colorAt(new Vector2(i % size + 0.5f, i / size + 0.5f) / size)));
        return Load(pixels, size, size, wrap);
    }

    public static void Store(byte[] pixels, int index, Vector4 color)
    {
        // Clamping keeps the cast within a byte, and the added half rounds to nearest: 0.5 becomes
        // 127.5, then 128.
        color = Vector4.Clamp(color, Vector4.Zero, Vector4.One) * byte.MaxValue;
        for (var channel = 0; channel < 4; channel++)
            pixels[index * 4 + channel] = (byte)(color[channel] + 0.5f);
    }
}
