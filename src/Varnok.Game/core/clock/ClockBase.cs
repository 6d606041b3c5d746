/*
 * Holds a clock's id, time and pause flag, and leaves advancing to subclasses. Pausing only sets
 * the flag, which ClockService tests before calling UpdateTime.
 */
namespace Varnok.Services.Clock;

/// <summary>What timers and stopwatches share.</summary>
internal abstract class ClockBase(string id, float seconds, bool isUnscaled) : IClock
{
    public string ClockId { get; } = id;

    public float Time { get; set; } = seconds;

    public bool IsPaused { get; private set; }

    public bool IsUnscaled { get; } = isUnscaled;

    public abstract void UpdateTime(float seconds);

    public void Resume() => IsPaused = false;

    public void Pause() => IsPaused = true;
}
