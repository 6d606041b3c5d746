/*
 * Maps bench names to measuring methods, runs the ones asked for and prints their figures, then a
 * closing tally. The dictionary supplies the accepted names, the default choice and its order, so
 * a new bench needs only an entry there.
 */
using System.CommandLine;

namespace Varnok.Playtest;

/// <summary><c>./test bench</c>: measures speed and memory, and prints each figure beside its target. It gates nothing.</summary>
internal sealed class BenchCommand : Command
{
    private static readonly OrderedDictionary<string, Func<IEnumerable<Figure>>> Benches = new()
    {
        ["frame"] = FrameBench.Measure,
        ["draw"] = DrawBench.Measure,
        ["flush"] = FlushBench.Measure,
        ["launch"] = LaunchBench.Measure,
        ["memory"] = MemoryBench.Measure,
    };

    private readonly Argument<string[]> _names =
        new("bench") { Description = "The ones to run", DefaultValueFactory = _ => [.. Benches.Keys] };

    public BenchCommand() : base("bench", "Measure speed and memory against their targets")
    {
        Add(_names.AcceptOnlyFromAmong([.. Benches.Keys]));
        SetAction(Run);
    }

    private void Run(ParseResult options)
    {
        var (met, missed) = (0, 0);
        // SelectMany is lazy: a bench starts only once the figures of the one before are printed,
        // and figures it yields one by one appear as they are measured.
        foreach (var figure in options.GetRequiredValue(_names).SelectMany(name => Benches[name]()))
        {
            Console.WriteLine(figure);
            // Without a target a figure is printed but counts as neither met nor short.
            if (figure.Target is null)
                continue;

            (met, missed) = figure.IsMet ? (met + 1, missed) : (met, missed + 1);
        }

        Console.WriteLine($"{met} met, {missed} short");
    }
}
