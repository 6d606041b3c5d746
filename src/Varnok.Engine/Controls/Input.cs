using Varnok.Engine.Widgets;

namespace Varnok.Engine;

/// <summary>The game's own questions about this frame's input.</summary>
public static class Input
{
    public static Vector2 ScreenSize => Runtime.Current.Input.ScreenSize;

    public static bool PointerPressed => Runtime.Current.Input.PointerPressed;

    /// <summary>Whether the key went down in this frame. Shortcuts are for developers: players have no keyboard here.</summary>
    /// <remarks>What is typed into a text field is no shortcut.</remarks>
    public static bool KeyPressed(Key key) => Runtime.Current.Options.IsDebug && Runtime.Current.Input.PressedKeys.Contains(key)
        && PointerRouter.Current.Focused is not TextField;
}
