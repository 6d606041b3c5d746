namespace Varnok.Ingame.World.Effects;

/// <summary>Grows its object from nothing and shrinks it away again; a change of mind carries on from the size reached.</summary>
public sealed class FluidScaleChange : Component, IObjectEffects
{
    [Data(Min = 0)] private float _timeUntil_Deactivation;
    [Data(Min = 0)] private float _timeUntil_Activation;

    /// <summary>The exponent on the progress: below 1 the object grows fast at first.</summary>
    [Data(Above = 0)] private float _curveValue = 1f;

    private bool _updating;
    private float _currentTime;
    private float _maxTime;
    private Vector3? refScale;
    private bool _activationGoal;

    /// <summary>A change that takes no time is at its goal.</summary>
    private float Progress => _maxTime > 0f ? _currentTime / _maxTime : _activationGoal ? 1f : 0f;

    public void RunEffect(bool activation)
    {
        var duration = activation ? _timeUntil_Activation : _timeUntil_Deactivation;
        (_currentTime, _maxTime, _activationGoal, _updating) = (duration * Progress, duration, activation, duration > 0f);
        ApplyScale();
    }

    public void CopyComponent(Node? toThisObject)
    {
        if (!toThisObject.Exists() || toThisObject.Get<FluidScaleChange>() is not null)
            return;

        toThisObject.Add(new FluidScaleChange
        {
            _timeUntil_Deactivation = _timeUntil_Deactivation,
            _timeUntil_Activation = _timeUntil_Activation,
            _curveValue = _curveValue,
        });
    }

    public bool GetIfComponentShouldBeCopied() => false;

    public bool GetIfEffectIsRunning() => _updating;

    protected override void OnCreate() => refScale ??= Node.LocalScale;

    protected override void OnFrame()
    {
        if (!_updating)
            return;

        _currentTime = Maths.MoveTowards(_currentTime, _activationGoal ? _maxTime : 0f, Time.Delta);
        _updating = _activationGoal ? _currentTime < _maxTime : _currentTime > 0f;
        ApplyScale();
    }

    // Under a hidden parent the first effect can come before the creation step.
    private void ApplyScale() => Node.LocalScale = (refScale ??= Node.LocalScale) * MathF.Pow(Progress, _curveValue);
}
