namespace Varnok.Services.Clock;

/// <summary>Formats seconds as clock texts.</summary>
public static class TimerHelper
{
    /// <summary>
    /// Hours and minutes, or minutes and seconds when less than an hour shows. Two fields read as hours and minutes, so a
    /// whole day counts in the hours rather than drop out: a day and an hour shows 25:00.
    /// </summary>
    public static string GetAsRoundedText(float seconds)
    {
        var span = ToSpan(seconds);
        return span.TotalHours >= 1 ? $"{(long)span.TotalHours:00}:{span.Minutes:00}" : span.ToString(@"mm\:ss");
    }

    /// <summary>Hours, minutes and seconds, led by the days when there are any, as the energy and income windows show them.</summary>
    public static string GetFullTime(float seconds)
    {
        var span = ToSpan(seconds);
        return span.ToString(span.Days > 0 ? @"dd\:hh\:mm\:ss" : @"hh\:mm\:ss");
    }

    /// <summary>Rounds to a millisecond, so that 59.9999 shows as a minute. Absurd values are clamped, not thrown at.</summary>
    internal static TimeSpan ToSpan(float seconds) =>
        TimeSpan.FromMilliseconds((long)Math.Round(Math.Clamp(seconds, -1e11, 1e11) * 1000, MidpointRounding.AwayFromZero));
}
