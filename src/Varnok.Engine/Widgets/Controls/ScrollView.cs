/*
 * Dragging moves the content directly and the wheel adds velocity; the late frame then turns both
 * into a clamped offset and places the thumb. During a drag it measures velocity from the
 * movement, so that the content coasts on after release.
 */
namespace Varnok.Engine.Widgets;

/// <summary>Slides content that is larger than its parent, by drag or wheel. The content is anchored to the top or left.</summary>
public sealed class ScrollView : Component, IDragHandler
{
    private const float WheelSpeed = 700;
    private const float BrakingPerSecond = 7;
    private const float RestingSpeed = 4;

    [Data] public Widget Content = null!;
    [Data] public bool Horizontal;
    [Data] public bool Vertical = true;

    /// <summary>Shows, along its parent's height, which part of the content is in view.</summary>
    [Data] private Widget? _thumb;

    private bool _dragging;
    private Vector2 _grab;
    private Vector2 _lastOffset;
    private Vector2 _velocity;

    private Widget Viewport => field ??= Widget.Of(Content.Node.Parent!);

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void OnBeginDrag(PointerEvent pointer)
    {
        _dragging = true;
        _grab = Viewport.FromScreen(pointer.Position);
    }

    public void OnDrag(PointerEvent pointer)
    {
        var point = Viewport.FromScreen(pointer.Position);
        // Measured in the viewport, which stays put while the content moves. Only the step since
        // the last event is added, so after overshooting an end, turning back takes effect at
        // once.
        Content.Offset += (point - _grab) * Axes;
        _grab = point;
    }

    public void OnEndDrag(PointerEvent pointer) => _dragging = false;

    /// <summary>
    /// Without braking losses at the end, one notch carries about 700 / 7 = 100 units.
    /// </summary>
    internal void Roll(float notches) => _velocity += (Vertical ? -Vector2.UnitY : Vector2.UnitX) * notches * WheelSpeed;

    protected internal override void OnDisable() => (_dragging, _velocity) = (false, Vector2.Zero);

    protected internal override void OnLateFrame()
    {
        var seconds = Time.UnscaledDelta;
        var offset = Content.Offset;
        if (!_dragging)
        {
            _velocity *= _velocity.Length() < RestingSpeed ? 0 : MathF.Exp(-BrakingPerSecond * seconds);
            offset += _velocity * seconds;
        }
        else if (seconds > 0)
            _velocity = Vector2.Lerp(_velocity, (offset - _lastOffset) / seconds, 0.5f);

        // Content 1000 tall in a viewport of 400 hides 600, so Y runs from 0 (top shown) to 600
        // (bottom shown); X runs negative instead. Content that fits is held at 0.
        var hidden = Vector2.Max(Vector2.Zero, Content.Size - Viewport.Size);
        _lastOffset = Vector2.Clamp(offset, new Vector2(-hidden.X, 0), new Vector2(0, hidden.Y));
        if (_lastOffset != Content.Offset)
            Content.Offset = _lastOffset;

        ShowThumb(hidden.Y);
    }

    private void ShowThumb(float hidden)
    {
        _thumb?.Node.SetActive(hidden > 0);
        if (hidden > 0)
        {
            // With those sizes and an offset of 150, the thumb spans 0.45 to 0.85 from the bottom:
            // 0.4 long, the visible share.
            var above = _lastOffset.Y / Content.Size.Y;
            _thumb?.Span = new Box(new Vector2(0, (hidden / Content.Size.Y) - above), new Vector2(1, 1 - above));
        }
    }
}
