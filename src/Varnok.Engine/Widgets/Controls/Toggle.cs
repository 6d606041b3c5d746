namespace Varnok.Engine.Widgets;

/// <summary>A switch that a click flips.</summary>
public sealed class Toggle : Control, IClickHandler
{
    [Data] public EventList<bool> Changed = new();

    [Data] private bool _isOn;

    /// <summary>Fades in while the switch is on.</summary>
    [Data] private WidgetGroup? _whenOn;

    /// <summary>Slides <see cref="_travel"/> to the right while the switch is on.</summary>
    [Data] private Widget? _knob;
    [Data] private float _travel;

    private float _shown;

    /// <summary>Setting another value raises <see cref="Changed"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn != value)
            {
                _isOn = value;
                Changed.Invoke(value);
            }
        }
    }

    public void SetSilently(bool isOn) => _isOn = isOn;

    public void OnPointerClick(PointerEvent pointer) => IsOn ^= Interactable;

    protected internal override void OnEnable() => Show(_isOn ? 1 : 0);

    protected internal override void OnLateFrame()
    {
        base.OnLateFrame();
        Show(Glide(_shown, _isOn ? 1 : 0));
    }

    private void Show(float share)
    {
        _whenOn?.Alpha = share;
        if (share != _shown)
        {
            _knob?.Offset += new Vector2((share - _shown) * _travel, 0);
            _shown = share;
        }
    }
}
