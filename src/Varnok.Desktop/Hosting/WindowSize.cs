namespace Varnok.Desktop;

/// <summary>A window's size in the desktop's units, which on a high-density screen are larger than pixels.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public static WindowSize Default => new(1280, 720);
}
