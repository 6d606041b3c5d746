/*
 * Clicks go straight to the listeners, while the press state kept by the base class moves the face
 * a little each late frame.
 */
namespace Varnok.Engine.Widgets;

/// <summary>Raises <see cref="Clicked"/> when clicked; its face sinks while it is held.</summary>
public sealed class Button : Control, IClickHandler
{
    [Data] public EventList Clicked = new();

    [Data] private Widget? _face;
    [Data] private float _sink = 6;

    private float _sunk;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (Interactable)
            Clicked.Invoke();
    }

    protected internal override void OnLateFrame()
    {
        base.OnLateFrame();
        var sunk = Glide(_sunk, IsPressed ? _sink : 0);
        // Applies only the change, so an offset set elsewhere survives: going from 2 to 5 lowers
        // the face by 3.
        if (_face is not null && sunk != _sunk)
            _face.Offset -= new Vector2(0, sunk - _sunk);

        _sunk = sunk;
    }
}
