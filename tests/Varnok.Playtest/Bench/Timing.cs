/*
 * Gives the benchmarks their stopwatch and their percentiles.
 */
using System.Diagnostics;

namespace Varnok.Playtest;

/// <summary>Times work in milliseconds.</summary>
internal static class Timing
{
    public static double Of(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// Integer division picks the index: 301 values at 50 give 150, the middle. Needs a value, and
    /// a percent below 100.
    /// </summary>
    public static double Percentile(this IEnumerable<double> values, int percent)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count * percent / 100];
    }
}
