namespace Varnok.Engine.Widgets;

/// <summary>The pointer as its handlers see it, in window pixels.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>The object that gets this press's drag events. A handler may hand the drag to another.</summary>
    public Node? Dragged { get; set; }
}
