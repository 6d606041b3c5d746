/*
 * Hands a progress value on to the slider unchanged, with no clamping or smoothing on the way.
 */
using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>The splash's progress, from 0 to 1.</summary>
[Needs(typeof(LoadingBarView))]
public sealed class LoadingBar : Component
{
    private LoadingBarView _view = null!;

    public void SetLoadingBar(float currentValue) => _view.SetSliderValues(currentValue);

    protected override void OnCreate() => _view = Require<LoadingBarView>();
}

/// <summary>The slider that shows a <see cref="LoadingBar"/>.</summary>
public sealed class LoadingBarView : Component
{
    [Data] private Slider _slider = null!;

    public void SetSliderValues(float currentValue) => _slider.Value = currentValue;

    /// <summary>
    /// The slider is emptied and its maximum set to 1, so callers pass a fraction: 0.5 fills half.
    /// </summary>
    protected override void OnCreate() => (_slider.Max, _slider.Value) = (1, 0);
}
