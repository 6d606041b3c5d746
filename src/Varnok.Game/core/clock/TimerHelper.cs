namespace Varnok.Services.Clock;

/// <summary>Formats seconds as clock texts.</summary>
public static class TimerHelper
{
    /// <summary>Hours and minutes, or minutes and seconds when less than an hour shows.</summary>
    public static string GetAsRoundedText(float seconds)
    {
        var span = ToSpan(seconds);
        return span.ToString(span.Hours > 0 ? @"hh\:mm" : @"mm\:ss");
    }

    public static string GetFullTime(float seconds) => ToSpan(seconds).ToString(@"hh\:mm\:ss");

    /// <summary>Rounds to a millisecond, so that 59.9999 shows as a minute. Absurd values are clamped, not thrown at.</summary>
    internal static TimeSpan ToSpan(float seconds) =>
        TimeSpan.FromMilliseconds((long)Math.Round(Math.Clamp(seconds, -1e11, 1e11) * 1000, MidpointRounding.AwayFromZero));
}
