using Varnok.Engine.Models;
using Varnok.Engine.Rendering;
using Varnok.Engine.Widgets;
using Varnok.UI;
using Varnok.UI.WorldSpace;

namespace Varnok.Playtest;

/// <summary>Finds a deposit's cost panel that is drawn over the character or over a part of the heads-up display.</summary>
public static class PanelCover
{
    /// <summary>Fainter than this, the world shows plainly through a widget.</summary>
    private const float VisibleAlpha = 0.3f;

    /// <summary>Rectangles that share less than this many pixels either way merely touch.</summary>
    private const float Slack = 4;

    /// <summary>What a panel lies over, in words, or null when every panel is clear.</summary>
    public static string? Overlap(Camera camera, Node character)
    {
        List<Box>? body = null;
        List<(Box Box, Widget Widget)>? hud = null;
        foreach (var canvas in WidgetWorld.Current.BackToFront())
        {
            if (!canvas.InWorld || canvas.Depth <= 0 || canvas.Get<MultiUiElement>() is null)
                continue;

            foreach (var panel in Drawn(canvas))
            {
                body ??= BodyOf(camera, character);
                if (body.Exists(part => Overlaps(part, panel.Box)))
                    return $"{Name(canvas)} over the character";

                hud ??= Hud();
                if (hud.Find(element => Overlaps(element.Box, panel.Box)) is { Widget: { } under })
                    return $"{Name(canvas)} over {ElementOf(under.Node).Name}";
            }
        }

        return null;
    }

    /// <summary>Each part of the character on screen: boxes that hug it better than one round the whole.</summary>
    public static List<Box> BodyOf(Camera camera, Node character)
    {
        List<Box> parts = [];
        if (!character.IsActive)
            return parts;

        foreach (var view in character.GetAllInChildren<ModelView>())
        {
            if (view.Alpha <= 0 || view.Mesh is not { TriangleCount: > 0 } mesh)
                continue;

            var span = new WindowSpan(camera);
            span.Take(mesh.Min, mesh.Max, view.Node.WorldMatrix);
            if (span.IsCut || span.Box is not { } box)
                return [];

            parts.Add(box);
        }

        return parts;
    }

    /// <summary>
    /// The rectangles of the heads-up display: the always-open window and the ordinary panels, but not the stick that follows a
    /// finger, nor the splash, fades and clouds that stand over everything while the world is out of sight.
    /// </summary>
    public static List<(Box Box, Widget Widget)> Hud()
    {
        List<(Box, Widget)> elements = [];
        foreach (var canvas in WidgetWorld.Current.BackToFront())
        {
            if (canvas.InWorld)
                continue;

            foreach (var element in Drawn(canvas))
            {
                var node = element.Widget.Node;
                if (node.GetInParents<HudWindow>() is not null
                    || node.GetInParents<Panel>() is { Priority: PanelPriority.Priority.Default } and not (InputAreaPanel or LogoPanel or SplashScreenPanel))
                    elements.Add(element);
            }
        }

        return elements;
    }

    private static List<(Box Box, Widget Widget)> Drawn(Canvas canvas)
    {
        canvas.Prepare();
        List<(Box, Widget)> drawn = [];
        foreach (var widget in canvas.Widgets)
        {
            var shows = widget.Image is { Sprite: not null } image ? image.Color.A * widget.Look.Alpha >= VisibleAlpha
                : widget.Label is { Text.Length: > 0 } && widget.Look.Alpha >= VisibleAlpha;
            if (shows && widget.ScreenBox() is { Size: { X: > 0, Y: > 0 } } box)
                drawn.Add((box, widget));
        }

        return drawn;
    }

    /// <summary>The part of the display that a widget belongs to, such as the energy bar or the column of buttons.</summary>
    private static Node ElementOf(Node node) =>
        node.Parent is not { } parent || parent.Get<Screen>() is not null || parent.Get<SafeAreaSetter>() is not null ? node : ElementOf(parent);

    private static bool Overlaps(Box a, Box b) => a.Intersect(b).Size is { X: > Slack, Y: > Slack };

    private static string Name(Canvas canvas) =>
        canvas.Node.GetInParents<PersistentGameObjectId>() is { } id ? $"the panel of deposit {id.PersistentId}" : canvas.Node.Path;
}
