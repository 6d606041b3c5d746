using Varnok.Engine.Rendering;
using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>Covers the screen with the joystick, and knows whether the player is pressing or dragging on it.</summary>
public sealed class InputAreaPanel : Panel, IPressHandler, IDragHandler
{
    [Data] private Joystick _joystick = null!;

    /// <summary>
    /// The stick's look, which turns see-through where it lies over the player's character: a drag that starts on the character
    /// must not hide it, nor may the stick be lost from view while the drag lasts.
    /// </summary>
    [Data] private WidgetGroup? _stickLook;

    /// <summary>How much of the stick shows where it lies over the character.</summary>
    [Data(Min = 0, Max = 1)] private float _seeThrough = 0.3f;

    public bool Dragged { get; private set; }

    public bool PointerDown { get; private set; }

    /// <summary>It hears only what the joystick passes on, so that it never hides the panels in the world from the pointer.</summary>
    bool IPointerHandler.TakesPointer => false;

    public void SetJoystickActive(bool value) => _joystick.Node.SetActive(value);

    public void OnDrag(PointerEvent pointer) => Dragged = true;

    public void OnPointerDown(PointerEvent pointer) => (PointerDown, Dragged) = (true, pointer.Dragging);

    public void OnPointerUp(PointerEvent pointer) => (PointerDown, Dragged) = (false, pointer.Dragging);

    public void OnEndDrag(PointerEvent pointer) => Dragged = false;

    protected override void OnLateFrame()
    {
        if (_stickLook is null)
            return;

        var character = _stickLook.Node.IsActiveInHierarchy && Camera.Main is { } camera ? CharacterOnScreen.Of(camera) : null;
        _stickLook.Veil = character is { } box ? new Veil(box, 1 - _seeThrough) : default;
    }
}
