using Varnok.Engine.Widgets;

namespace Varnok.Playtest;

/// <summary>What the pointer could work just now.</summary>
public static class Reach
{
    /// <summary>The controls that are on the screen, with nothing in front of their middle.</summary>
    public static List<Control> Controls()
    {
        var shown = new List<Control>();
        foreach (var canvas in WidgetWorld.Current.BackToFront())
        {
            foreach (var widget in canvas.Widgets)
            {
                if (widget.Node.Get<Control>() is { IsLive: true, Interactable: true } control)
                    shown.Add(control);
            }
        }

        return shown.FindAll(control => Under(control.Widget.ScreenPosition)?.GetInParents<Control>() == control);
    }

    /// <summary>Whether a press in the middle of the screen would take the joystick.</summary>
    public static bool Joystick() =>
        WidgetWorld.Current.FrontmostAt(Input.ScreenSize / 2, includeWorld: false)?.Get<Joystick>() is not null;

    private static Node? Under(Vector2 pixel) =>
        Vector2.Clamp(pixel, Vector2.Zero, Input.ScreenSize) == pixel ? WidgetWorld.Current.FrontmostAt(pixel) : null;
}
