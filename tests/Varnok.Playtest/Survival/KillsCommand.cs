using System.CommandLine;
using System.Diagnostics;

namespace Varnok.Playtest;

/// <summary><c>./test kills</c>: a process in which the play-tester plays is killed outright, again and again, on one save.</summary>
/// <remarks>The seed fixes the game time of each kill; where in its frame it falls is up to the system.</remarks>
internal sealed class KillsCommand : Command
{
    /// <summary>The auto-save may be held back for 6 seconds, and then waits out what is left of its interval of 2.</summary>
    public const float LongestLoss = 8.2f;

    private const float LongestLife = 100;
    private const float StartUp = 4;
    private const int LongestAbsence = 600;

    private readonly Option<int> _count = new("--count") { Description = "How many kills", DefaultValueFactory = _ => 10 };
    private readonly Option<int> _seed = new("--seed") { Description = "Seeds the game and the moments of the kills" };

    public KillsCommand() : base("kills", "Kill the game at random moments of play, and check its save each time")
    {
        Array.ForEach([_count, _seed], Add);
        SetAction(parsed => Run(parsed.GetValue(_count), new Random(parsed.GetValue(_seed))));
    }

    private static int Run(int count, Random random)
    {
        var tally = new Tally();
        var losses = new List<float>();
        for (var kills = 0; kills < count;)
        {
            using var folder = new TempFolder();
            var (secondsGone, isOver) = (0, false);
            while (kills < count && !isOver)
            {
                var lifetime = random.NextSingle() * (random.Next(8) == 0 ? StartUp : LongestLife);
                var hasWon = false;
                var survived = tally.Check($"kill {++kills}", () =>
                {
                    var report = Kill(folder.Path, random.Next(), secondsGone, lifetime, out hasWon);
                    losses.Add(Inquest.SecondsLost(folder.Path, report));
                });
                isOver = hasWon || !survived;
                secondsGone += (int)(2 * LongestLife) + random.Next(LongestAbsence);
            }

            tally.Check("finishing", () => Finish(folder.Path, secondsGone));
        }

        if (losses.Count > 0)
            Console.WriteLine($"Play lost in a kill: {losses.Average():F1} s on average, {losses.Max():F1} s at most");
        return tally.Conclude();
    }

    /// <summary>Gives the whole lines that the victim reported.</summary>
    private static List<string> Kill(string folder, int seed, int secondsGone, float lifetime, out bool hasWon)
    {
        string[] arguments = [typeof(KillsCommand).Assembly.Location, VictimCommand.CommandName, folder, $"{seed}", $"{secondsGone}"];
        var start = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["TMPDIR"] = folder; // It will get no chance to tidy up.
        using var victim = Process.Start(start)!;
        var errors = victim.StandardError.ReadToEndAsync();
        var report = new List<string>();
        while (victim.StandardOutput.ReadLine() is { } line)
        {
            report.Add(line);
            if (float.Parse(line.Split(' ')[0]) >= lifetime)
                break;
        }

        // Without this the kill would always follow a report, and never fall inside a write.
        Thread.Sleep(seed % 4);
        victim.Kill();
        report.AddRange(victim.StandardOutput.ReadToEnd().Split('\n')[..^1]);
        victim.WaitForExit();
        hasWon = victim.ExitCode == 0;
        return errors.Result.Length == 0 ? report : throw new PlaytestException(errors.Result);
    }

    /// <summary>The play-tester completes every world that was reached, in which each deposit must have counted once.</summary>
    private static void Finish(string folder, int secondsGone)
    {
        using var game = VictimCommand.Resume(folder, seed: 0, secondsGone).Boot();
        var reached = game.Worlds.Where(world => world.WorldVisited).ToList();
        new PlayTester(game).PlayUntil(() => reached.TrueForAll(Itinerary.IsFinished));
        foreach (var world in reached)
        {
            if (world.Name != KnapsyGame.World)
                game.RestartIn(world.Name);
            var here = new Surroundings(game);
            var counted = here.World.Require<WorldObjectsMain>().UnlockedCounter;
            var completed = here.All<Deposit>().Count(deposit => deposit.IsCompleted);
            if (counted != completed)
                throw new PlaytestException($"{world.Name} counts {counted} deposits, but {completed} are complete");
        }

        Console.WriteLine($"Finished {string.Join(", ", reached.Select(world => world.Name))}");
    }
}
