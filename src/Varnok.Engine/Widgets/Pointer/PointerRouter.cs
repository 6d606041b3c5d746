/*
 * Compares the input's position, button and wheel with what the last handled change left behind,
 * and sends the difference as events. A press picks its down, click and drag targets by searching
 * upwards from the frontmost node, and later events go to those targets, not to whatever the
 * pointer has reached since. Drag runs before Release, so the last move arrives before the press
 * ends. Handlers all receive the same PointerEvent object, whose values change as the pointer
 * does.
 */
namespace Varnok.Engine.Widgets;

/// <summary>Turns each frame's pointer state into presses, clicks and drags on the widgets under it.</summary>
internal sealed class PointerRouter
{
    private const float DragThresholdPixels = 8;

    private readonly PointerEvent _pointer = new();
    private bool _held;
    private Node? _pressed;
    private Node? _clicked;

    public static PointerRouter Current => Runtime.State<PointerRouter>();

    /// <summary>The control under the pointer when it last moved.</summary>
    public Control? Hovered { get; private set; }

    /// <summary>The control that was pressed last, until something else is.</summary>
    public Control? Focused { get; set; }

    public void Route()
    {
        var input = Runtime.Current.Input;
        var moved = input.PointerPosition != _pointer.Position;
        // Hovered stays as it was too, so a widget that slides under a resting pointer is noticed
        // only at the next input.
        if (!moved && input.PointerDown == _held && input.Wheel == 0)
            return;

        _pointer.Position = input.PointerPosition;
        var hit = WidgetWorld.Current.FrontmostAt(_pointer.Position);
        Hovered = hit?.GetInParents<Control>();
        if (input.Wheel != 0)
            hit?.GetInParents<ScrollView>()?.Roll(input.Wheel);

        if (_held && moved)
            Drag();

        if (input.PointerDown && !_held)
        {
            Press(hit);
        }
        else if (!input.PointerDown && _held)
            Release(hit);
    }

    private static Node? Handling<T>(Node? hit)
        where T : class, IPointerHandler => (hit?.GetInParents<T>() as Component)?.Node;

    private void Press(Node? hit)
    {
        _held = true;
        _pointer.PressPosition = _pointer.Position;
        // Set before the down event goes out, so that OnPointerDown can already replace it.
        _pointer.Dragged = Handling<IDragHandler>(hit);
        (_pressed, _clicked) = (Handling<IPressHandler>(hit), Handling<IClickHandler>(hit));
        Focused = Hovered;
        Send<IPressHandler>(_pressed, static (handler, pointer) => handler.OnPointerDown(pointer));
    }

    private void Drag()
    {
        if (_pointer.Dragged is null)
            return;

        if (!_pointer.Dragging)
        {
            // A move from the press point by (3, 4) is 5 pixels long and starts nothing. Once
            // started, a drag continues even back inside the threshold.
            if (Vector2.Distance(_pointer.Position, _pointer.PressPosition) < DragThresholdPixels)
                return;

            _pointer.Dragging = true;
            Send<IDragHandler>(_pointer.Dragged, static (handler, pointer) => handler.OnBeginDrag(pointer));
        }

        Send<IDragHandler>(_pointer.Dragged, static (handler, pointer) => handler.OnDrag(pointer));

        // Scrolling a list by one of its buttons lets go of the button.
        if (_pressed != _pointer.Dragged)
        {
            // This clears _pressed, so later moves of the same drag send no second OnPointerUp.
            EndPress();
            _clicked = null;
        }
    }

    private void Release(Node? hit)
    {
        _held = false;
        EndPress();
        // Two nulls match as well, and Send then does nothing.
        if (_clicked == Handling<IClickHandler>(hit))
            Send<IClickHandler>(_clicked, static (handler, pointer) => handler.OnPointerClick(pointer));

        if (_pointer.Dragging)
            Send<IDragHandler>(_pointer.Dragged, static (handler, pointer) => handler.OnEndDrag(pointer));

        (_pointer.Dragging, _pointer.Dragged, _clicked) = (false, null, null);
    }

    private void EndPress()
    {
        Send<IPressHandler>(_pressed, static (handler, pointer) => handler.OnPointerUp(pointer));
        _pressed = null;
    }

    private void Send<T>(Node? node, Action<T, PointerEvent> message)
    {
        // The node is checked again before each component, because a handler may destroy it,
        // deactivate it or change its components.
        for (var index = 0; node.Exists() && node.IsActiveInHierarchy && index < node.Components.Count; index++)
        {
            if (node.Components[index] is { Enabled: true } component and T handler)
            {
                // One failing handler must not keep the event from the others, or stop Release
                // before it resets the press.
                try
                {
                    message(handler, _pointer);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, node);
                }
            }
        }
    }
}
