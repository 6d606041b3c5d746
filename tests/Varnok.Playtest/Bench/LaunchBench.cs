/*
 * Launches the program several times on one data folder and reports the median of the launches
 * after the first, which appears only in the labels.
 */
using Varnok.Desktop;

namespace Varnok.Playtest;

/// <summary>How long <c>./play</c> takes from its launch, read off the time stamps of its log.</summary>
internal static class LaunchBench
{
    private const int Launches = 3;

    public static IEnumerable<Figure> Measure()
    {
        using var data = new TempFolder();
        var first = Launch(data.Path);
        var later = Enumerable.Range(0, Launches).Select(_ => Launch(data.Path)).ToList();
        yield return new(
            $"launch to the first frame (the very first: {first.Frame:0.00} s)", later.Select(times => times.Frame).Percentile(50), 1, "s");
        yield return new(
            $"launch to InGame (the very first: {first.InGame:0.00} s)", later.Select(times => times.InGame).Percentile(50), 4, "s");
    }

    private static (double Frame, double InGame) Launch(string dataFolder)
    {
        var start = DateTime.Now;
        using var game = GameProcess.Play("--data-dir", dataFolder);
        // The log is polled until this launch is playable; the process must then end before the
        // times are read.
        game.WaitUntil(() => When(GameSession.PlayableLine) > 0);
        game.Send("TERM");
        game.WaitForExit();
        return (When(FrameLoop.FirstFrameLine), When(GameSession.PlayableLine));

        // Earlier launches log to the same folder, but their lines lie before the start and come
        // out negative. No match gives 0, so a positive time means that this launch got there.
        double When(string line) => Directory.EnumerateFiles(dataFolder, "*.log").SelectMany(File.ReadLines)
            .Where(logged => logged.EndsWith(line))
            .Select(logged => (DateTime.Parse(logged[..logged.IndexOf('[')]) - start).TotalSeconds)
            .LastOrDefault();
    }
}
