namespace Varnok.Engine.Widgets;

/// <summary>
/// A part of the window over which widgets show only partly, such as where they lie over the player's character: the rounded
/// shape that stands in a box, as a figure does. The rest of each widget is drawn as it would be, and the edge is soft, so that
/// it reads as a fade. The default veils nothing.
/// </summary>
/// <param name="Pixels">The window's pixels, from the bottom left.</param>
/// <param name="Hides">How much of a widget it takes away, from 0 (none) to 1 (all).</param>
public readonly record struct Veil(Box Pixels, float Hides);
