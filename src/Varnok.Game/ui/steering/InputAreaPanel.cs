using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>Covers the screen with the joystick, and knows whether the player is pressing or dragging on it.</summary>
public sealed class InputAreaPanel : Panel, IPressHandler, IDragHandler
{
    [Data] private Joystick _joystick = null!;

    public bool Dragged { get; private set; }

    public bool PointerDown { get; private set; }

    /// <summary>It hears only what the joystick passes on, so that it never hides the panels in the world from the pointer.</summary>
    bool IPointerHandler.TakesPointer => false;

    public void SetJoystickActive(bool value) => _joystick.Node.SetActive(value);

    public void OnDrag(PointerEvent pointer) => Dragged = true;

    public void OnPointerDown(PointerEvent pointer) => (PointerDown, Dragged) = (true, pointer.Dragging);

    public void OnPointerUp(PointerEvent pointer) => (PointerDown, Dragged) = (false, pointer.Dragging);

    public void OnEndDrag(PointerEvent pointer) => Dragged = false;
}
