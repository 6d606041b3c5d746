namespace Varnok.Engine;

/// <summary>
/// A change spread over time. It plays from the moment it is made, reads its start value when it first advances, goes on while
/// its owner is inactive, and stops when the owner is destroyed. A routine waits for it with <c>Wait.For</c>.
/// </summary>
public abstract class Tween : IWaitable
{
    private Ease _ease;
    private Curve? _curve;
    private Action? _onComplete;
    private Action? _onEnd;
    private float _elapsed;
    private bool _unscaled;
    private bool _begun;

    private protected Tween(SceneObject owner, float seconds)
    {
        Owner = owner;
        Duration = Math.Max(0f, seconds);
        Runtime.State<TweenScheduler>().Add(this);
    }

    public float Duration { get; private protected set; }

    /// <summary>Completed or stopped.</summary>
    public bool IsDone { get; private set; }

    internal SceneObject Owner { get; }

    /// <summary>A sequence has taken it over and tells it the time.</summary>
    internal bool IsInSequence { get; set; }

    /// <summary>Makes room for that many tweens at once, so that the list never grows during play.</summary>
    public static void Reserve(int count) => Runtime.State<TweenScheduler>().Reserve(count);

    public static Tween Value(SceneObject owner, float from, float to, float seconds, Action<float> set) =>
        To(owner, () => from, set, to, seconds);

    public static Tween To(SceneObject owner, Func<float> get, Action<float> set, float to, float seconds) =>
        new ValueTween<float>(owner, seconds, get, set, to, float.Lerp);

    public static Tween To(SceneObject owner, Func<Vector2> get, Action<Vector2> set, Vector2 to, float seconds) =>
        new ValueTween<Vector2>(owner, seconds, get, set, to, Vector2.Lerp);

    public static Tween To(SceneObject owner, Func<Vector3> get, Action<Vector3> set, Vector3 to, float seconds) =>
        new ValueTween<Vector3>(owner, seconds, get, set, to, Vector3.Lerp);

    public static Tween To(SceneObject owner, Func<Color> get, Action<Color> set, Color to, float seconds) =>
        new ValueTween<Color>(owner, seconds, get, set, to, Color.Lerp);

    public Tween Eased(Ease ease)
    {
        (_ease, _curve) = (ease, null);
        return this;
    }

    /// <summary>Uses a curve, stretched over the tween's duration, as the ease.</summary>
    public Tween Eased(Curve curve)
    {
        _curve = curve;
        return this;
    }

    /// <summary>Keeps it going while game time stands still.</summary>
    public Tween Unscaled(bool unscaled = true)
    {
        _unscaled = unscaled;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Called once it is over, whether completed or stopped.</summary>
    public Tween OnEnd(Action action)
    {
        _onEnd += action;
        return this;
    }

    /// <summary>Leaves the value where it is.</summary>
    public void Stop() => End(completed: false);

    /// <summary>Jumps to the end value.</summary>
    public void Complete() => Seek(float.PositiveInfinity);

    internal void Advance() => Seek(_elapsed += _unscaled ? Time.UnscaledDelta : Time.Delta);

    internal void Seek(float time)
    {
        if (!Owner.Exists())
            Stop();
        if (IsDone || time < 0f)
            return;

        if (!_begun)
        {
            _begun = true;
            Begin();
        }

        var finished = time >= Duration;
        Show(finished ? 1f : time / Duration);
        if (finished)
            End(completed: true);
    }

    private protected float Shaped(float progress) => _curve?.Evaluate(progress * _curve.Length) ?? _ease.Apply(progress);

    private protected virtual void Begin() { }

    private protected abstract void Show(float progress);

    private protected virtual void Ended() { }

    private void End(bool completed)
    {
        if (IsDone)
            return;

        IsDone = true;
        Ended();
        if (completed)
            _onComplete?.Invoke();
        _onEnd?.Invoke();
    }
}
