using System.Runtime.InteropServices;
using Raylib_cs;

namespace Varnok.Desktop;

/// <summary>
/// The left mouse button, frame by frame. Raylib only knows where it stands, and loses a tap that is shorter than a frame;
/// so on X11 the presses are counted as they arrive, and each is held for a frame of its own.
/// </summary>
internal sealed unsafe class LeftButton
{
    private const int ButtonPressEvent = 4;
    private const byte FirstButton = 1;

    // Kept in a field so that the collector leaves it alone while the window lives.
    private readonly EventDecoder _counter;
    private readonly delegate* unmanaged<nint, nint, byte*, int> _decode;
    private int _unseenPresses;
    private bool _isDown;

    public LeftButton()
    {
        _counter = Count;
        if (!OperatingSystem.IsLinux())
            return;

        var currentDisplay = (delegate* unmanaged<nint>)Export("libGL.so.1", "glXGetCurrentDisplay");
        var setDecoder = (delegate* unmanaged<nint, int, nint, nint>)Export("libX11.so.6", "XESetWireToEvent");
        var counter = Marshal.GetFunctionPointerForDelegate(_counter);
        if (currentDisplay() is var display and not 0)
            _decode = (delegate* unmanaged<nint, nint, byte*, int>)setDecoder(display, ButtonPressEvent, counter);

        static nint Export(string library, string name) => NativeLibrary.GetExport(NativeLibrary.Load(library), name);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventDecoder(nint display, nint decoded, byte* wire);

    /// <summary>Whether the button is down in the coming frame.</summary>
    public bool Next()
    {
        if (_unseenPresses == 0)
            return _isDown = Raylib.IsMouseButtonDown(MouseButton.Left);

        // A new press needs a release before it.
        _isDown = !_isDown;
        _unseenPresses -= _isDown ? 1 : 0;
        return _isDown;
    }

    private int Count(nint display, nint decoded, byte* wire)
    {
        _unseenPresses += wire[1] == FirstButton ? 1 : 0;
        return _decode(display, decoded, wire);
    }
}
