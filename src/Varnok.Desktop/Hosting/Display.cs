using System.Runtime.InteropServices;

namespace Varnok.Desktop;

/// <summary>Asks the X server what opening a window would find out by crashing.</summary>
internal static unsafe class Display
{
    public static void Demand()
    {
        if (!OperatingSystem.IsLinux())
            return;

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libGL.so.1", out var gl))
            throw new LaunchException("Knapsy needs the X11 and OpenGL libraries (on Debian: libx11-6 and libgl1).");

        var display = ((delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay"))(0);
        if (display == 0)
            throw new LaunchException("There is no display to open a window on. Start Knapsy from a desktop, or use --headless.");

        // The connection is left open: a server that loses its last client resets, and would turn the window away meanwhile.
        if (((delegate* unmanaged<nint, nint, nint, int>)NativeLibrary.GetExport(gl, "glXQueryExtension"))(display, 0, 0) == 0)
            throw new LaunchException("The display does not offer OpenGL, which Knapsy needs.");
    }
}
