namespace Varnok.Services.Clock;

/// <summary>Counts the seconds since it was made.</summary>
internal sealed class Stopwatch(string id, bool isUnscaled) : ClockBase(id, 0, isUnscaled), IStopwatch
{
    public override void UpdateTime(float seconds) => Time += seconds;
}
