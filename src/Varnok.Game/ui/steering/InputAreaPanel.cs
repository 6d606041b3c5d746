using Varnok.Engine.Rendering;
using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>Covers the screen with the joystick, and knows whether the player is pressing or dragging on it.</summary>
public sealed class InputAreaPanel : Panel, IPressHandler, IDragHandler
{
    [Data] private Joystick _joystick = null!;

    /// <summary>Fades the stick while it lies over the player's character: a drag that starts on it must not hide it.</summary>
    [Data] private WidgetGroup? _stickLook;

    /// <summary>Under the ring, which it may reach past.</summary>
    [Data] private Widget? _knob;

    /// <summary>How much of the stick shows while it lies over the character.</summary>
    [Data(Min = 0, Max = 1)] private float _seeThrough = 0.3f;

    [Data(Above = 0)] private float _fadeSeconds = 0.15f;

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

        var target = _stickLook.Node.IsActiveInHierarchy && CoversTheCharacter(Widget.Of(_stickLook.Node)) ? _seeThrough : 1;
        var step = Time.UnscaledDelta / _fadeSeconds;
        _stickLook.Alpha = target < _stickLook.Alpha ? MathF.Max(target, _stickLook.Alpha - step) : MathF.Min(target, _stickLook.Alpha + step);
    }

    /// <summary>Whether the ring, or the knob that may reach past it, lies over the character on screen.</summary>
    /// <remarks>
    /// The ring stands where the stick put it, about the middle of the window, so this needs no fresh layout of the whole screen.
    /// </remarks>
    private bool CoversTheCharacter(Widget ring)
    {
        if (Camera.Main is not { } camera)
            return false;

        var pixelsPerUnit = MathF.Min(Input.ScreenSize.X, Input.ScreenSize.Y) / Canvas.ShortSide;
        var middle = (Input.ScreenSize / 2) + (ring.Offset * pixelsPerUnit);
        return CharacterOnScreen.IsCoveredBy(camera, Box.Around(middle, ring.Size * pixelsPerUnit))
            || (_knob is not null && CharacterOnScreen.IsCoveredBy(camera, Box.Around(middle + (_knob.Offset * pixelsPerUnit), _knob.Size * pixelsPerUnit)));
    }
}
