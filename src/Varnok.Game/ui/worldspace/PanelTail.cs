using Varnok.Engine.Rendering;
using Varnok.Engine.Widgets;

namespace Varnok.UI.WorldSpace;

/// <summary>
/// The pointer under a panel in the world, which tells whose the panel is: it turns to the side of the card that faces the ring,
/// slides along that side towards it, and below or beside the ring reaches out onto it.
/// </summary>
internal sealed class PanelTail(Widget widget, Canvas canvas)
{
    public Widget Widget => widget;

    /// <summary>How wide it is where it meets the card, and how far it reaches out from it, in the panel's own units.</summary>
    public Vector2 Size => widget.Size;

    /// <summary>
    /// The side of a card that faces the ring, on its way from one place to another, how far along that side the ring lies, and
    /// the turn that points the tail straight at it from there, in degrees.
    /// </summary>
    public static (PanelSpot Side, float Along, float? Turn) Facing(Box card, Box view)
    {
        var (right, left, above, below) = (card.Min.X - view.Max.X, view.Min.X - card.Max.X, card.Min.Y - view.Max.Y, view.Min.Y - card.Max.Y);
        var side = Math.Max(above, below) >= Math.Max(right, left) ? (above >= below ? PanelSpot.Above : PanelSpot.Below)
            : right >= left ? PanelSpot.Right : PanelSpot.Left;
        var axis = side < PanelSpot.Right ? 0 : 1;
        var along = Math.Clamp(view.Center[axis], card.Min[axis], card.Max[axis]) - card.Center[axis];
        var towards = view.Center - Root(card, side, along);
        return (side, along, MathF.Atan2(towards.X, -towards.Y) * 180 / MathF.PI);
    }

    /// <summary>
    /// How far it must reach out from the card on the window below or beside its ring to touch the ring as it is drawn, in the
    /// panel's own units; null where it hangs over its ring. It reaches no further than the ring is in plain view, and stops
    /// short of the display and the panels placed before it.
    /// </summary>
    public float? Reach(DrawnModels ring, List<Box> taken, Camera camera, Box view, float pixelsPerOwnUnit, Box card, PanelSpot side, float along)
    {
        if (side == PanelSpot.Above || pixelsPerOwnUnit <= 0)
            return null;

        // It slides along the card no further than its room allows.
        var (axis, width) = (side < PanelSpot.Right ? 0 : 1, widget.Size.X * pixelsPerOwnUnit);
        var room = Math.Max(0, (card.Size[axis] / 2) - width);
        var towards = side switch { PanelSpot.Below => Vector2.UnitY, PanelSpot.Right => -Vector2.UnitX, _ => Vector2.UnitX };
        var root = Root(card, side, Math.Clamp(along, -room, room));
        var within = side switch { PanelSpot.Below => view.Max.Y - root.Y, PanelSpot.Right => root.X - view.Min.X, _ => view.Max.X - root.X };
        var reach = Math.Min(ring.ToRound(camera, root, towards), within);
        reach = RunsUntil(KeptClear.Boxes, root, towards, width, RunsUntil(taken, root, towards, width, reach));
        return reach / pixelsPerOwnUnit;
    }

    /// <summary>
    /// Turns it to the side of the panel that faces the ring, and slides it along that side towards it; on the way to a new
    /// place, it may be turned straight at the ring. Below or beside the ring, it reaches out as far as the ring, and a little
    /// onto it, so that it is seen to touch it.
    /// </summary>
    public void Point(PanelSpot spot, float along, float? towards = null, float? reach = null)
    {
        if (canvas.Root.Size is not { X: > 0 } panel)
            return;

        // Its own place is under the card, and it turns about its middle.
        var (width, length) = (widget.Size.X, widget.Size.Y);
        var drawn = spot == PanelSpot.Above ? length : Math.Max(length * PanelPlaces.LongerTail, (reach ?? 0) + (length / 4));
        var card = new Vector2(panel.X, panel.Y - length);
        var room = Math.Max(0, ((spot < PanelSpot.Right ? card.X : card.Y) / 2) - width);
        var slide = Math.Clamp(along, -room, room);
        var (offset, turn) = spot switch
        {
            PanelSpot.Below => (new Vector2(slide, card.Y + ((drawn + length) / 2)), 180f),
            PanelSpot.Right => (new Vector2(-(card.X + drawn) / 2, (card.Y + length) / 2 + slide), -90f),
            PanelSpot.Left => (new Vector2((card.X + drawn) / 2, (card.Y + length) / 2 + slide), 90f),
            _ => (new Vector2(slide, 0), 0f),
        };

        if (Vector2.DistanceSquared(widget.Offset, offset) > 0.25f)
            widget.Offset = offset;
        var stretch = new Vector3(1, drawn / length, 1);
        if (widget.Node.LocalScale != stretch)
            widget.Node.LocalScale = stretch;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (towards ?? turn) * MathF.PI / 180);
        if (Math.Abs(Quaternion.Dot(widget.Node.LocalRotation, rotation)) < 0.9999f)
            widget.Node.LocalRotation = rotation;
    }

    /// <summary>Where it meets a card on the window, on the side that faces the ring and that far along it from its middle.</summary>
    private static Vector2 Root(Box card, PanelSpot side, float along) => side switch
    {
        PanelSpot.Below => new Vector2(card.Center.X + along, card.Max.Y),
        PanelSpot.Right => new Vector2(card.Min.X, card.Center.Y + along),
        PanelSpot.Left => new Vector2(card.Max.X, card.Center.Y + along),
        _ => new Vector2(card.Center.X + along, card.Min.Y),
    };

    /// <summary>How far a tail of a width runs from its root, one way along an axis, before it meets one of the parts.</summary>
    private static float RunsUntil(List<Box> parts, Vector2 root, Vector2 towards, float width, float reach)
    {
        var (axis, across) = towards.X != 0 ? (0, 1) : (1, 0);
        for (var index = 0; index < parts.Count; index++)
        {
            var part = parts[index];
            if (part.Max[across] <= root[across] - (width / 2) || part.Min[across] >= root[across] + (width / 2))
                continue;

            var distance = towards[axis] > 0 ? part.Min[axis] - root[axis] : root[axis] - part.Max[axis];
            if (distance >= 0)
                reach = Math.Min(reach, distance);
        }

        return reach;
    }
}
