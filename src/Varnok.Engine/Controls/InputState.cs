namespace Varnok.Engine;

/// <summary>What the host saw of the player before a frame. Positions are pixels from the bottom left corner.</summary>
public sealed class InputState
{
    private bool _pointerWasDown;

    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>The part of the screen that nothing covers; null when that is all of it.</summary>
    public Widgets.Box? SafeArea { get; set; }

    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>The direction of the held steering keys, each axis from -1 to 1.</summary>
    public Vector2 Steering { get; set; }

    /// <summary>Wheel notches turned since the last frame.</summary>
    public float Wheel { get; set; }

    /// <summary>What was typed since the last frame, with \b for a backspace and \n for the enter key.</summary>
    public string TypedText { get; set; } = "";

    public HashSet<Key> PressedKeys { get; } = [];

    internal void BeginFrame()
    {
        PointerPressed = PointerDown && !_pointerWasDown;
        PointerReleased = !PointerDown && _pointerWasDown;
        _pointerWasDown = PointerDown;
    }

    internal void EndFrame()
    {
        Wheel = 0f;
        TypedText = "";
        PressedKeys.Clear();
    }
}
