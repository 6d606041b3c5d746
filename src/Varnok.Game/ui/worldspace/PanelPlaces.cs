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
/// The panel is a card with its tail on the side that faces the ring. It stands beside the part of the ring that is in plain
/// view, and slides along that side, as far as its tail can still point at that part, to get clear of the window's edge, the
/// display, the panels already placed and the character.
/// </summary>
/// <param name="Card">The card at its own place over the ring, without its tail.</param>
/// <param name="Tail">How far the tail reaches out from the card.</param>
/// <param name="TailWidth">How wide the tail is where it meets the card.</param>
/// <param name="Ring">All of the ring on the window.</param>
/// <param name="View">The part of the ring in plain view.</param>
/// <param name="Taken">The places of the panels that stand before this one.</param>
internal readonly record struct PanelPlaces(
    Box Card, float Tail, float TailWidth, Box Ring, Box View, PanelBody Body, List<Box> Taken, Vector2 Window, float Gap, float Reach)
{
    /// <summary>How well a place serves, the best last: off the window, over both, over the display, over the character, clear.</summary>
    public const int OffWindow = -1, OverBoth = 0, OverDisplay = 1, OverCharacter = 2, Clear = 3;

    /// <summary>
    /// How much longer the tail is drawn below or beside the ring than over it: hanging over its ring, the panel's tail reaches
    /// down onto it, and elsewhere it must reach as far to tell whose the panel is.
    /// </summary>
    public const float LongerTail = 1.5f;

    private float Margin => Gap / 2;

    /// <summary>
    /// The part of a ring that lies in the window and out from under the display, or null when less than a share of it either
    /// way does: the box about a model reaches past the model, and a sliver of its edge most often shows nothing of it. Under a
    /// part of the display, what is left is the largest piece beside that part.
    /// </summary>
    public static Box? PlainPart(Box ring, Vector2 window, List<Box> display, float least)
    {
        var view = ring.Intersect(new Box(Vector2.Zero, window));
        for (var index = 0; index < display.Count && view.Size is { X: > 0, Y: > 0 }; index++)
        {
            var part = display[index];
            if (view.Intersect(part).Size is not { X: > 0, Y: > 0 })
                continue;

            // What is left beside the part: left of it, right of it, below it and above it; the largest is kept.
            var largest = Larger(Larger(new Box(view.Min, new Vector2(part.Min.X, view.Max.Y)), new Box(new Vector2(part.Max.X, view.Min.Y), view.Max)),
                Larger(new Box(view.Min, new Vector2(view.Max.X, part.Min.Y)), new Box(new Vector2(view.Min.X, part.Max.Y), view.Max)));
            view = largest;
        }

        var size = Vector2.Max(ring.Size * least, Vector2.One);
        return view.Size.X >= size.X && view.Size.Y >= size.Y ? view : null;
    }

    private static Box Larger(Box a, Box b) => Area(b) > Area(a) ? b : a;

    private static float Area(Box box) => box.Size is { X: > 0, Y: > 0 } size ? size.X * size.Y : 0;

    /// <summary>
    /// How far the card moves from its own place to stand at a spot, all that it then covers with its tail, how well that serves,
    /// and how far along the card's side the tail must slide to point at the ring.
    /// </summary>
    /// <param name="isHeld">
    /// Whether the panel stands there already. The air kept from the character and the window's edge is wanted only of a place to
    /// go to: where it stands, it serves until it would truly lie over them or past the edge, so that a still character that
    /// breathes and looks about, or a ring that pulses, does not send it elsewhere.
    /// </param>
    public (Vector2 Shift, Box Outline, int Score, float Along) Place(PanelSpot spot, bool isHeld = false)
    {
        var (axis, half) = (spot < PanelSpot.Right ? 0 : 1, Card.Size / 2);
        // Below or beside the ring, the tail's tip comes close to the ring, as it does hanging over it.
        var (tail, near) = (TailOf(spot), Gap / 4);
        var middle = spot switch
        {
            PanelSpot.Below => new Vector2(View.Center.X, View.Min.Y - near - tail - half.Y),
            PanelSpot.Right => new Vector2(View.Max.X + near + tail + half.X, View.Center.Y),
            PanelSpot.Left => new Vector2(View.Min.X - near - tail - half.X, View.Center.Y),
            _ => Card.Center + new Vector2(View.Center.X - Ring.Center.X, Rise(isHeld)),
        };

        // Along its side, it may go as far as the tail, which slides along the card, can still point at the ring.
        var room = Math.Max(0, half[axis] - TailWidth);
        var (low, high) = (Math.Max(View.Min[axis] - room, half[axis] + Margin), Math.Min(View.Max[axis] + room, Window[axis] - half[axis] - Margin));
        var outline = Outline(spot, middle);
        var (across, edge) = (1 - axis, isHeld ? 0 : Margin);
        if (low > high || outline.Min[across] < edge || outline.Max[across] > Window[across] - edge)
            return (middle - Card.Center, outline, OffWindow, 0);

        // It slides to get clear of the display, but not of the character, whose outline changes with every step and swing: over
        // the character's head it rises, and elsewhere another place is tried.
        var along = Free(outline, axis, middle[axis], low, high);
        var clearOfDisplay = !float.IsNaN(along);
        along = clearOfDisplay ? along : Math.Clamp(middle[axis], low, high);
        var overCharacter = Body.Meets(outline.Shifted(OnAxis(axis, along - middle[axis])), isHeld ? 0 : Gap - Sliver);
        var score = clearOfDisplay ? (overCharacter ? OverCharacter : Clear) : overCharacter ? OverBoth : OverDisplay;

        var moved = OnAxis(axis, along - middle[axis]);
        var aim = Math.Clamp(Math.Clamp(View.Center[axis], along - room, along + room), View.Min[axis], View.Max[axis]);
        return (middle + moved - Card.Center, outline.Shifted(moved), score, aim - along);
    }

    /// <summary>Whether a box on the window stands clear of its edge, the display, the panels placed before and the character.</summary>
    public bool IsClear(Box outline)
    {
        // It is placed against what it keeps clear of, so a sliver of a pixel past that still counts as clear.
        var grown = outline.Grown(Margin - Sliver);
        return grown.Min.X >= 0 && grown.Min.Y >= 0 && grown.Max.X <= Window.X && grown.Max.Y <= Window.Y
            && !Meets(grown, KeptClear.Boxes) && !Meets(grown, Taken) && !Body.Meets(outline, Gap - Sliver);
    }

    private static bool Meets(Box box, List<Box> parts)
    {
        for (var index = 0; index < parts.Count; index++)
        {
            if (box.Intersect(parts[index]).Size is { X: > 0, Y: > 0 })
                return true;
        }

        return false;
    }

    /// <summary>The card with its middle at a point, and its tail on the side that faces the ring.</summary>
    private Box Outline(PanelSpot spot, Vector2 middle)
    {
        var (card, tail) = (Box.Around(middle, Card.Size), TailOf(spot));
        return spot switch
        {
            PanelSpot.Below => new Box(card.Min, card.Max + new Vector2(0, tail)),
            PanelSpot.Right => new Box(card.Min - new Vector2(tail, 0), card.Max),
            PanelSpot.Left => new Box(card.Min, card.Max + new Vector2(tail, 0)),
            _ => new Box(card.Min - new Vector2(0, tail), card.Max),
        };
    }

    private float TailOf(PanelSpot spot) => spot == PanelSpot.Above ? Tail : Tail * LongerTail;

    /// <summary>
    /// How far the panel rises over its own place: over the head of a character in its ring, and off the window's lower edge.
    /// Beyond its reach it would leave its ring, so it stays where it is and the other places are tried; a panel that is up there
    /// already stays while the character's top bobs past that by no more than the air kept over it.
    /// </summary>
    private float Rise(bool isHeld)
    {
        var own = Outline(PanelSpot.Above, Card.Center + new Vector2(View.Center.X - Ring.Center.X, 0));
        var rise = Math.Max(0, Margin - own.Min.Y);
        if (Body.Meets(own, Gap) && Body.Top is { } top)
            rise = Math.Max(rise, top + Gap - own.Min.Y);
        return rise <= Reach + (isHeld ? Gap : 0) ? rise : 0;
    }

    /// <summary>
    /// The point along an axis, between two bounds, nearest to where the panel would rather stand, at which it meets neither the
    /// display nor another panel; NaN when there is none.
    /// </summary>
    private float Free(Box outline, int axis, float wanted, float low, float high)
    {
        var best = float.NaN;
        var half = (outline.Max[axis] - outline.Min[axis]) / 2;
        Consider(ref best, outline, axis, wanted, Math.Clamp(wanted, low, high));
        for (var round = 0; round < 2; round++)
        {
            var parts = round == 0 ? KeptClear.Boxes : Taken;
            for (var index = 0; index < parts.Count; index++)
            {
                var part = parts[index];
                Consider(ref best, outline, axis, wanted, Math.Clamp(part.Min[axis] - Margin - half - Epsilon, low, high));
                Consider(ref best, outline, axis, wanted, Math.Clamp(part.Max[axis] + Margin + half + Epsilon, low, high));
            }
        }

        return best;
    }

    /// <summary>Takes a point along the axis as the best so far when it is nearer to the wanted one and meets nothing there.</summary>
    private void Consider(ref float best, Box outline, int axis, float wanted, float at)
    {
        if (!float.IsNaN(best) && Math.Abs(at - wanted) >= Math.Abs(best - wanted))
            return;

        var grown = outline.Shifted(OnAxis(axis, at - ((outline.Min[axis] + outline.Max[axis]) / 2))).Grown(Margin);
        if (!Meets(grown, KeptClear.Boxes) && !Meets(grown, Taken))
            best = at;
    }

    /// <summary>A sliver past a bound, so that a panel placed against it counts as clear of it.</summary>
    private const float Epsilon = 0.01f;

    private const float Sliver = 0.5f;

    private static Vector2 OnAxis(int axis, float by) => axis == 0 ? new Vector2(by, 0) : new Vector2(0, by);
}
