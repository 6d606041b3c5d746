/*
 * Writes the text and icon straight through, but moves the bar towards its target a little each
 * frame. SetProgressBarSliderValues sets the target, and OnFrame does the moving.
 */
using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>A quest row's icon, count and bar. The bar eases upwards and jumps down.</summary>
public sealed class QuestRowView : Component
{
    [Data] private Slider _progressBarSlider = null!;
    [Data(Above = 0)] private float _slideSpeed = 8;
    [Data] private Image _resourceIconImage = null!;
    [Data] private Label _progressText = null!;

    private float _sliderTargetValue;
    private float _sliderCurrentValue;

    public void SetProgressText(string text) => _progressText.Text = text;

    public void SetResourceIconImage(Sprite? sprite) => _resourceIconImage.Sprite = sprite;

    public void SetProgressBarSliderValues(int maxValue, int value, bool skipAnimation)
    {
        _progressBarSlider.Max = maxValue;
        _sliderTargetValue = value;
        // Sets the eased value too, or the next frame would pull the bar back to the old one.
        if (skipAnimation)
            _progressBarSlider.Value = _sliderCurrentValue = value;
    }

    protected override void OnFrame()
    {
        // At speed 8 and a 0.016 s frame, a bar at 0 with target 10 moves to about 1.28. From 10
        // down to 3 the interpolated value lies above the target, so Min puts it at 3 at once.
        _sliderCurrentValue = Math.Min(Maths.Lerp(_sliderCurrentValue, _sliderTargetValue, _slideSpeed * Time.Delta), _sliderTargetValue);
        _progressBarSlider.Value = _sliderCurrentValue;
    }
}
