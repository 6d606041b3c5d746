using Varnok.Engine.Widgets;

namespace Varnok.DebugFeature;

/// <summary>Hands a slider to the haptics, and shows the value that comes of it.</summary>
public sealed class HapticSliders : Component
{
    [Data] private Type _sliderType;
    [Data] private Slider _sliderRef = null!;
    [Data] private Label _valueHolderRef = null!;

    private HapticsInputs? _haptics;
    private float _shown = float.NaN;

    /// <summary>Which of a tap's two values a slider sets.</summary>
    public enum Type
    {
        Hardness,
        Lenght,
    }

    protected override void OnFrame()
    {
        // The panel can be unfolded over the splash, before there is a service to hand the slider to.
        if (_haptics is null)
        {
            _haptics = ServiceLocator.Instance.Get<HapticsInputs>();
            _haptics?.AssignSlider(_sliderRef, _sliderType);
        }

        if (_haptics is not null && (_sliderType == Type.Hardness ? _haptics.Hardness : _haptics.Lenght) is var value && value != _shown)
            _valueHolderRef.Text = $"{MathF.Round(_shown = value, 3)}";
    }
}
