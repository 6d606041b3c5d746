/*
 * Asks the platform for a light tap when the shared switch is on and the component registered in
 * OnCreate still exists. Hardness and length are worked out apart from that, from assigned sliders
 * or base values.
 */
using Varnok.DebugFeature;
using Varnok.Engine.Widgets;
using Varnok.Platform;

namespace Varnok.Services;

/// <summary>The light tap that answers a hit, while the player has it switched on.</summary>
public sealed class HapticsInputs : Component, IService
{
    [Data] private Slider? _hardSlider;
    [Data] private Slider? _lenghtSlider;
    [Data] private bool _useSliderValues;
    [Data] private float _androidHardness = 0.5f;
    [Data] private float _androidLenght = 0.5f;
    [Data] private float _sliderMultFactor = 1;

    public static bool hapticsEnabled { get => Runtime.State<Switch>().IsOn; set => Runtime.State<Switch>().IsOn = value; }

    public float Hardness => GetSliderValue(_hardSlider, _androidHardness);

    public float Lenght => GetSliderValue(_lenghtSlider, _androidLenght);

    public static void SetHapticsEnable(bool isEnable) => hapticsEnabled = isEnable;

    public static void PlayHaptics()
    {
        if (hapticsEnabled && ServiceLocator.Instance.Get<HapticsInputs>().Exists())
            PlatformServices.Current.Haptics.LightTap();
    }

    public void AssignSlider(Slider slider, HapticSliders.Type type)
    {
        // One flag serves both sliders; the one still unassigned keeps its base value.
        _useSliderValues = true;
        (type == HapticSliders.Type.Lenght ? ref _lenghtSlider : ref _hardSlider) = slider;
    }

    /// <summary>
    /// A slider at 0.4 with a factor of 2 gives 0.8; the base value is returned unscaled.
    /// </summary>
    public float GetSliderValue(Slider? slider, float baseValue) =>
        _useSliderValues && slider.Exists() ? slider.Value * _sliderMultFactor : baseValue;

    protected override void OnCreate() => ServiceLocator.Instance.Register(this);

    private sealed class Switch
    {
        /// <summary>
        /// Starts false, so a new Switch is off until hapticsEnabled is set.
        /// </summary>
        public bool IsOn;
    }
}
