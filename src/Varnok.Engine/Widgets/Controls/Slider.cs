namespace Varnok.Engine.Widgets;

/// <summary>A value between two limits. With a handle the player can drag it; without one it is a bar.</summary>
public sealed class Slider : Control, IDragHandler
{
    [Data] public EventList<float> Changed = new();

    [Data] public float Min;
    [Data] public float Max = 1;
    [Data] private float _value;
    [Data] private bool _wholeNumbers;

    /// <summary>Covers the value's share of its parent.</summary>
    [Data] private Widget? _fill;

    /// <summary>Rides along its parent.</summary>
    [Data] private Widget? _handle;

    /// <summary>Kept within the limits; setting another value raises <see cref="Changed"/>.</summary>
    public float Value
    {
        get => Limit(_value);
        set
        {
            var before = Value;
            SetSilently(value);
            if (_value != before)
                Changed.Invoke(_value);
        }
    }

    /// <summary>The value's place between the limits, from 0 to 1.</summary>
    public float Share => Max > Min ? (Value - Min) / (Max - Min) : 0;

    public override bool TakesPointer => _handle is not null;

    public void SetSilently(float value) => _value = Limit(value);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (Interactable && _handle?.Node.Parent?.Get<Widget>() is { Size.X: > 0 } track)
            Value = float.Lerp(Min, Max, (track.FromScreen(pointer.Position).X - track.Box.Min.X) / track.Size.X);
    }

    protected internal override void OnLateFrame()
    {
        base.OnLateFrame();
        var share = Share;
        _handle?.Span = new Box(new Vector2(share, 0), new Vector2(share, 1));
        _fill?.Span = new Box(Vector2.Zero, new Vector2(share, 1));
    }

    private float Limit(float value) =>
        float.IsNaN(value) ? Min : Math.Clamp(_wholeNumbers ? MathF.Round(value) : value, Min, Math.Max(Min, Max));
}
