using Varnok.Engine.Widgets;

namespace Varnok.UI.WorldSpace;

/// <summary>The places about its ring where a panel may stand, the best first.</summary>
internal enum PanelSpot
{
    Above,
    Below,
    Right,
    Left,
}

/// <summary>
/// Where on the window a panel in the world may stand beside its ring, and how well each place serves, in pixels with y up.
/// The panel is a card with its tail below it, and the tail moves to whichever side faces the ring.
/// </summary>
internal readonly record struct PanelPlaces(Box Panel, float Tail, Box Ring, Box? Character, Vector2 Window, float Gap, float Reach)
{
    /// <summary>How well a place serves, the best last: off the window, over both, over the display, over the character, clear.</summary>
    public const int OffWindow = -1, OverBoth = 0, OverDisplay = 1, OverCharacter = 2, Clear = 3;

    private Box Card => new(Panel.Min + new Vector2(0, Tail), Panel.Max);

    /// <summary>How far the panel moves from its own place to stand at a spot, and all that it then covers, tail included.</summary>
    public (Vector2 Shift, Box Outline) Place(PanelSpot spot)
    {
        var card = Card;
        var half = card.Size / 2;
        var (shift, outline) = spot switch
        {
            PanelSpot.Below => Beside(card, new Vector2(Ring.Center.X, Ring.Min.Y - Gap - Tail - half.Y), new Vector2(0, Tail)),
            PanelSpot.Right => Beside(card, new Vector2(Ring.Max.X + Gap + Tail + half.X, Ring.Center.Y), new Vector2(-Tail, 0)),
            PanelSpot.Left => Beside(card, new Vector2(Ring.Min.X - Gap - Tail - half.X, Ring.Center.Y), new Vector2(Tail, 0)),
            _ => Over(),
        };

        var slide = Slide(outline, spot < PanelSpot.Right ? 0 : 1, half);
        return (shift + slide, Shifted(outline, slide));
    }

    public int Score(PanelSpot spot)
    {
        var margin = Gap / 2;
        var seen = Ring.Intersect(new Box(Vector2.Zero, Window)).Size;
        var placed = Place(spot).Outline;
        var outline = placed.Grown(margin);
        if (seen.X < 0 || seen.Y < 0 || outline.Min.X < 0 || outline.Min.Y < 0 || outline.Max.X > Window.X || outline.Max.Y > Window.Y)
            return OffWindow;

        var (parts, overDisplay) = (KeptClear.Boxes, false);
        for (var index = 0; index < parts.Count && !overDisplay; index++)
            overDisplay = outline.Intersect(parts[index]).Size is { X: > 0, Y: > 0 };

        var overCharacter = Meets(placed, Gap);
        var score = overDisplay ? (overCharacter ? OverBoth : OverDisplay) : overCharacter ? OverCharacter : Clear;

        // A ring half off the window or under the display is no one's goal yet: a faint panel there would only be clutter.
        return score == Clear || RingInPlainView() ? score : OffWindow;
    }

    private bool RingInPlainView()
    {
        if (!new Box(Vector2.Zero, Window).Contains(Ring.Center))
            return false;

        var parts = KeptClear.Boxes;
        for (var index = 0; index < parts.Count; index++)
        {
            if (parts[index].Contains(Ring.Center))
                return false;
        }

        return true;
    }

    /// <summary>How far the ring's middle lies along the side of the card that faces it, from that side's middle.</summary>
    public float Along(PanelSpot spot, Vector2 shift)
    {
        var middle = Card.Center + shift;
        return spot < PanelSpot.Right ? Ring.Center.X - middle.X : Ring.Center.Y - middle.Y;
    }

    /// <summary>Whether a box comes within the gap of the character.</summary>
    public bool Meets(Box box, float gap) => Character is { } body
        && box.Min.X < body.Max.X + gap && box.Max.X > body.Min.X - gap && box.Min.Y < body.Max.Y + gap && box.Max.Y > body.Min.Y - gap;

    /// <summary>
    /// How far the panel rises over its own place: over the head of a character in its ring, and off the window's lower edge.
    /// Beyond its reach it would leave its ring, so it stays where it is and the other places are tried.
    /// </summary>
    private (Vector2 Shift, Box Outline) Over()
    {
        var rise = Math.Max(0, (Gap / 2) - Panel.Min.Y);
        if (Meets(Panel, Gap))
            rise = Math.Max(rise, Character!.Value.Max.Y + Gap - Panel.Min.Y);
        var shift = new Vector2(0, rise <= Reach ? rise : 0);
        return (shift, Shifted(Panel, shift));
    }

    /// <summary>The card centred on a point, with the tail's room on the side given.</summary>
    private static (Vector2 Shift, Box Outline) Beside(Box card, Vector2 middle, Vector2 tail)
    {
        var shift = middle - card.Center;
        var placed = Shifted(card, shift);
        var outline = new Box(Vector2.Min(placed.Min, placed.Min + tail), Vector2.Max(placed.Max, placed.Max + tail));
        return (shift, outline);
    }

    /// <summary>Along its side of the ring, what brings the panel inside the window and past the display, by no more than half of it.</summary>
    private Vector2 Slide(Box outline, int axis, Vector2 half)
    {
        var margin = Gap / 2;
        var (low, high) = (outline.Min[axis] - margin, outline.Max[axis] + margin);
        var by = Math.Clamp(low < 0 ? -low : high > Window[axis] ? Window[axis] - high : 0, -half[axis], half[axis]);

        // A part of the display that it meets there, it passes on the nearer side, if that keeps it in the window.
        var moved = Shifted(outline, OnAxis(axis, by)).Grown(margin);
        var parts = KeptClear.Boxes;
        for (var index = 0; index < parts.Count; index++)
        {
            var part = parts[index];
            if (moved.Intersect(part).Size is not { X: > 0, Y: > 0 })
                continue;

            var (back, on) = (part.Min[axis] - moved.Max[axis], part.Max[axis] - moved.Min[axis]);
            var passed = by + (-back < on ? back : on);
            if (Math.Abs(passed) <= half[axis] && low + passed >= 0 && high + passed <= Window[axis])
                by = passed;
            break;
        }

        return OnAxis(axis, by);
    }

    private static Vector2 OnAxis(int axis, float by) => axis == 0 ? new Vector2(by, 0) : new Vector2(0, by);

    private static Box Shifted(Box box, Vector2 by) => new(box.Min + by, box.Max + by);
}
