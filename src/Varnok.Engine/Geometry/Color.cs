/*
 * Holds a colour as four floats and does its arithmetic through Vector4, so alpha is multiplied
 * and blended like the other channels. Only Shade clamps its result.
 */
using System.Globalization;

namespace Varnok.Engine;

/// <summary>An sRGB colour with alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);

    public static Color operator *(Color a, Color b) => FromVector(a.ToVector() * b.ToVector());

    public static Color FromVector(Vector4 channels) => new(channels.X, channels.Y, channels.Z, channels.W);

    /// <summary>
    /// Unlike Maths.Lerp, this does not clamp t, so 1.5 overshoots the target.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), t));

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(string text, out Color color)
    {
        color = default;
        // AllowHexSpecifier admits no sign or space; on failure color stays transparent black.
        if (text is not ['#', ..] || text.Length is not (7 or 9)
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, null, out var bits))
            return false;

        // Six digits get an opaque alpha, so #336699 becomes 0x336699FF and both forms unpack
        // alike.
        if (text.Length == 7)
            bits = bits << 8 | 0xFF;
        color = FromVector(new Vector4(bits >> 24, bits >> 16 & 0xFF, bits >> 8 & 0xFF, bits & 0xFF) / 255f);
        return true;
    }

    public Vector4 ToVector() => new(R, G, B, A);

    /// <summary>The colour made darker (below 1) or lighter (above 1), alpha unchanged.</summary>
    public Color Shade(float factor) => new(Maths.Clamp01(R * factor), Maths.Clamp01(G * factor), Maths.Clamp01(B * factor), A);
}
