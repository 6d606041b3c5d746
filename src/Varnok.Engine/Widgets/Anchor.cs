namespace Varnok.Engine.Widgets;

/// <summary>Where a widget sits in the room it is given. <see cref="Fill"/> and the edges stretch it where it has no size.</summary>
public enum Anchor
{
    Fill,
    Center,
    Top,
    Bottom,
    Left,
    Right,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    TopEdge,
    BottomEdge,
    LeftEdge,
    RightEdge,
}

/// <summary>What each anchor means along one axis (0 for x, 1 for y).</summary>
internal static class AnchorRules
{
    public static bool Stretches(this Anchor anchor, int axis) => anchor switch
    {
        Anchor.Fill => true,
        Anchor.TopEdge or Anchor.BottomEdge => axis == 0,
        Anchor.LeftEdge or Anchor.RightEdge => axis == 1,
        _ => false,
    };

    /// <summary>The share of the spare room that lies to the left of the widget, or below it.</summary>
    public static float Share(this Anchor anchor, int axis) => (axis, anchor) switch
    {
        (0, Anchor.Left or Anchor.TopLeft or Anchor.BottomLeft or Anchor.LeftEdge) => 0,
        (0, Anchor.Right or Anchor.TopRight or Anchor.BottomRight or Anchor.RightEdge) => 1,
        (1, Anchor.Bottom or Anchor.BottomLeft or Anchor.BottomRight or Anchor.BottomEdge) => 0,
        (1, Anchor.Top or Anchor.TopLeft or Anchor.TopRight or Anchor.TopEdge) => 1,
        _ => 0.5f,
    };
}
