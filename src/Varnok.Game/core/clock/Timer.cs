/*
 * Subtracts each update's seconds from the time left and calls the listeners once none remains.
 */
namespace Varnok.Services.Clock;

/// <summary>Counts down the seconds left.</summary>
internal sealed class Timer(string id, float seconds, bool isUnscaled) : ClockBase(id, seconds, isUnscaled), ITimer
{
    private event Action? TimeIsUp;

    public void AddListener(Action callback) => TimeIsUp += callback;

    public void RemoveListener(Action callback) => TimeIsUp -= callback;

    public bool IsDone() => Time <= 0;

    public override void UpdateTime(float seconds)
    {
        Time -= seconds;
        // Exactly zero counts as done, and each further update calls the listeners again.
        if (IsDone())
            TimeIsUp?.Invoke();
    }
}
