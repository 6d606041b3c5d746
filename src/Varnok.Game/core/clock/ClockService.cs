namespace Varnok.Services.Clock;

/// <summary>Keeps the named clocks and advances them, so that their owners need no frame step.</summary>
public sealed class ClockService : ExtendedMonoBehaviorLight, IClockService
{
    private readonly OrderedDictionary<string, IClock> _clocks = [];

    // Both lists are kept from frame to frame so that advancing allocates nothing.
    private readonly List<IClock> _advancing = [];
    private readonly List<IClock> _finished = [];
    private bool _skipFrame;

    public void AddTimer(string id, float seconds, bool isUnscaled) => AddAndReturnTimer(id, seconds, isUnscaled);

    public ITimer? AddAndReturnTimer(string id, float seconds, bool isUnscaled) =>
        Add(new Timer(id, seconds, isUnscaled), "timer");

    public ITimer? GetTimer(string id) => Find(id, "get timer") as ITimer;

    public void AddTimerListener(string id, Action callback) => (Find(id, "add listener") as ITimer)?.AddListener(callback);

    public void RemoveTimerListener(string id, Action callback) =>
        (Find(id, "remove listener") as ITimer)?.RemoveListener(callback);

    public void AddStopwatch(string id, bool isUnscaled) => AddAndReturnStopwatch(id, isUnscaled);

    public IStopwatch? AddAndReturnStopwatch(string id, bool isUnscaled) => Add(new Stopwatch(id, isUnscaled), "stopwatch");

    public IStopwatch? GetStopwatch(string id) => Find(id, "get stopwatch") as IStopwatch;

    public void RemoveClock(string id)
    {
        if (Find(id, "remove") is not null)
            _clocks.Remove(id);
    }

    public void ResumeClock(string id) => Find(id, "resume")?.Resume();

    public void PauseClock(string id) => Find(id, "pause")?.Pause();

    public bool IsClockRunning(string id) => _clocks.ContainsKey(id);

    // The frame after a resume covers the time that the application was away, which no clock should count.
    public override void OnGamePause(bool pause) => _skipFrame |= !pause;

    protected override void OnCreate() => ServiceLocator.Instance.Register<IClockService>(this);

    protected override void OnFrame()
    {
        if (_skipFrame)
        {
            _skipFrame = false;
            return;
        }

        _advancing.AddRange(_clocks.Values);
        foreach (var clock in _advancing)
            Advance(clock);
        _advancing.Clear();

        foreach (var timer in _finished)
        {
            // A listener may have put a new timer under the same id, and that one must go on running.
            if (Holds(timer) || !IsClockRunning(timer.ClockId))
                RemoveClock(timer.ClockId);
        }

        _finished.Clear();
    }

    private void Advance(IClock clock)
    {
        if (clock.IsPaused || !Holds(clock))
            return;

        try
        {
            clock.UpdateTime(clock.IsUnscaled ? Time.UnscaledDelta : Time.Delta);
        }
        catch (Exception exception)
        {
            // Otherwise the timer would stay, fail again every frame and hold up every clock behind it.
            Debug.LogException(exception, Node);
        }

        if (clock is ITimer timer && timer.IsDone())
            _finished.Add(timer);
    }

    private bool Holds(IClock clock) => _clocks.TryGetValue(clock.ClockId, out var held) && held == clock;

    private T? Add<T>(T clock, string kind) where T : class, IClock
    {
        if (_clocks.TryAdd(clock.ClockId, clock))
            return clock;

        Debug.LogWarning($"Clock with id '{clock.ClockId}' already exist. Ignoring add {kind} request.");
        return null;
    }

    private IClock? Find(string id, string request)
    {
        if (!_clocks.TryGetValue(id, out var clock))
            Debug.LogWarning($"Clock with id '{id}' doesn't exist. Ignoring {request} request.");
        return clock;
    }
}
