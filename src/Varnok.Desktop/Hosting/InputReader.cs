/*
 * Fills an InputState from Raylib's mouse and keyboard state. Read samples pointer, button and
 * held keys, then empties Raylib's queues of characters and key presses, passing each key that
 * Translate knows through Press.
 */
using Raylib_cs;

namespace Varnok.Desktop;

/// <summary>Copies the mouse and the keyboard into the engine's input.</summary>
internal sealed class InputReader
{
    private readonly LeftButton _button = new();

    public void Read(InputState input, Vector2 pixelSize)
    {
        // Raylib measures from the top left, the engine from the bottom left: in a 1280x720 window
        // of 2560x1440 pixels, (640, 180) becomes (0.5, 0.25), then (1280, 1080).
        var pointer = Raylib.GetMousePosition() / new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.ScreenSize = pixelSize;
        input.PointerPosition = new Vector2(pointer.X, 1 - pointer.Y) * pixelSize;
        // Call this once a frame, as Next uses up a counted press.
        input.PointerDown = _button.Next();
        input.Wheel = Raylib.GetMouseWheelMove();
        input.Steering = new Vector2(
            Held(KeyboardKey.D, KeyboardKey.Right) - Held(KeyboardKey.A, KeyboardKey.Left),
            Held(KeyboardKey.W, KeyboardKey.Up) - Held(KeyboardKey.S, KeyboardKey.Down));

        for (int code; (code = Raylib.GetCharPressed()) != 0;)
            input.TypedText += char.ConvertFromUtf32(code);
        for (int code; (code = Raylib.GetKeyPressed()) != 0;)
        {
            if (Translate((KeyboardKey)code) is { } key)
                Press(input, key);
        }

        // The queue above holds only first presses, so a held Backspace is repeated here.
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
            Press(input, Key.Backspace);
    }

    private static void Press(InputState input, Key key)
    {
        input.PressedKeys.Add(key);
        // Neither key arrives as a character, so its text is added here.
        input.TypedText += key switch { Key.Backspace => "\b", Key.Enter => "\n", _ => "" };
    }

    private static int Held(KeyboardKey letter, KeyboardKey arrow) => Raylib.IsKeyDown(letter) || Raylib.IsKeyDown(arrow) ? 1 : 0;

    private static Key? Translate(KeyboardKey key) => key switch
    {
        >= KeyboardKey.A and <= KeyboardKey.Z => Key.A + (key - KeyboardKey.A),
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => Key.Digit0 + (key - KeyboardKey.Zero),
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Backspace => Key.Backspace,
        _ => null,
    };
}
