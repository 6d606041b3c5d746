namespace Varnok.Services.Clock;

/// <summary>Advances named timers and stopwatches once a frame. Both kinds share one space of ids.</summary>
public interface IClockService : IService
{
    void AddTimer(string id, float seconds, bool isUnscaled);

    /// <summary>The new timer, or null when the id is taken.</summary>
    ITimer? AddAndReturnTimer(string id, float seconds, bool isUnscaled);

    ITimer? GetTimer(string id);

    void AddTimerListener(string id, Action callback);

    void RemoveTimerListener(string id, Action callback);

    void AddStopwatch(string id, bool isUnscaled);

    /// <summary>The new stopwatch, or null when the id is taken.</summary>
    IStopwatch? AddAndReturnStopwatch(string id, bool isUnscaled);

    IStopwatch? GetStopwatch(string id);

    void RemoveClock(string id);

    void ResumeClock(string id);

    void PauseClock(string id);

    /// <summary>True while a clock has this id, paused or not.</summary>
    bool IsClockRunning(string id);
}
