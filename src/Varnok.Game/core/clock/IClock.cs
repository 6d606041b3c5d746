namespace Varnok.Services.Clock;

/// <summary>A named count of seconds, on game time or on real time.</summary>
public interface IClock
{
    string ClockId { get; }

    float Time { get; set; }

    bool IsPaused { get; }

    bool IsUnscaled { get; }

    void UpdateTime(float seconds);

    void Resume();

    void Pause();
}
