using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>A number that counts to its goal in steps, each of which punches it and its icon. It runs on real time.</summary>
public sealed class CurrencyCounter : Component
{
    [Data] private Label? _currenyRef;
    [Data] private Image? _resourceImageRef;
    [Data(Above = 0)] private float _timeToCount = 0.4f;
    [Data(Above = 0)] private float _timeToAnimate = 0.15f;
    [Data] private float _scaleIncrease = 1.25f;
    [Data] private float _scaleDecrease = 0.85f;

    /// <summary>The seconds between steps, and also the lowest speed in units a second.</summary>
    [Data(Above = 0)] private float _timePerSec = 0.05f;

    private float _scaleManipulate;
    private int _currentCurrency;
    private int _currentCurrency_Prev = int.MinValue;
    private int _currencyGoal;
    private float _currencyPart;
    private float _countingAmountPerSec;
    private float _currentTimer;
    private Tween? _scaleTweener_Text;
    private Tween? _scaleTweener_Image;

    public void SetReferences(
        Label resourceTextRef, Image resourceImageRef, float sizeScaleIncrease, float sizeScaleDecrease,
        float timeToCount, float timeToAnimate, float maxTimePerCheckToUpdateValue)
    {
        (_currenyRef, _resourceImageRef) = (resourceTextRef, resourceImageRef);
        (_scaleIncrease, _scaleDecrease) = (sizeScaleIncrease, sizeScaleDecrease);
        (_timeToCount, _timeToAnimate, _timePerSec) = (timeToCount, timeToAnimate, maxTimePerCheckToUpdateValue);
    }

    public void SetCurrency(int currencyNum)
    {
        _currentCurrency = _currencyGoal = currencyNum;
        AdjustTween();
    }

    public void GainCurrency(int newCurrencyAmount)
    {
        // Out of sight nothing counts, so the number stands at its goal, as hiding left it: shown again, it counts from the
        // amount it was last given, never from one that the player had before that.
        if (!IsLive)
            _currentCurrency = _currencyGoal;

        _currencyGoal = newCurrencyAmount;
        AdjustTween();
        UpdateCountingSpeedPerSec();
    }

    protected override void OnStart() => SetCurrency(_currencyGoal);

    protected override void OnDisable() => SetCurrency(_currencyGoal);

    protected override void OnFrame()
    {
        if (_currentCurrency != _currencyGoal)
            UpdateCurrencyCounter(Time.UnscaledDelta);
        UpdateCurrencyText();
    }

    private void AdjustTween() => _scaleManipulate = _currencyGoal < _currentCurrency ? _scaleDecrease : _scaleIncrease;

    private void UpdateCountingSpeedPerSec()
    {
        var speed = ((long)_currencyGoal - _currentCurrency) / _timeToCount;
        _countingAmountPerSec = Math.Sign(speed) * Math.Max(Math.Abs(speed), _timePerSec);
    }

    private void UpdateCurrencyCounter(float deltaTime)
    {
        _currentTimer += deltaTime;
        _currencyPart += _countingAmountPerSec * deltaTime;
        if (_currentTimer < _timePerSec)
            return;

        _currentTimer -= _timePerSec;
        var whole = (long)_currencyPart;
        if (whole == 0)
            return;

        _currencyPart -= whole;
        var next = _currentCurrency + whole;
        _currentCurrency = (int)(whole < 0 ? Math.Max(next, _currencyGoal) : Math.Min(next, _currencyGoal));
        TryStartAnimation(_currenyRef?.Node, ref _scaleTweener_Text);
        TryStartAnimation(_resourceImageRef?.Node, ref _scaleTweener_Image);
    }

    private void TryStartAnimation(Node? element, ref Tween? tween)
    {
        tween?.Stop();
        element?.LocalScale = new Vector3(_scaleManipulate, _scaleManipulate, 1);

        // Unscaled like the counting, or a count in the paused shop would leave its number swollen.
        tween = element?.ScaleTo(Vector3.One, _timeToAnimate).Unscaled();
    }

    private void UpdateCurrencyText()
    {
        if (_currentCurrency == _currentCurrency_Prev)
            return;

        _currentCurrency_Prev = _currentCurrency;
        _currenyRef?.Text = _currentCurrency.ToString();
    }
}
