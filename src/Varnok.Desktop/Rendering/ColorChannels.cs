namespace Varnok.Desktop.Rendering;

/// <summary>Colours in the form that shaders take them.</summary>
internal static class ColorChannels
{
    public static Vector3 Rgb(this Color color) => new(color.R, color.G, color.B);
}
