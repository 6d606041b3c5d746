/*
 * Runs one monkey for each seed, several at a time, and exits with 0 only if all of them pass. The
 * seed chooses both the prepared save and the monkey's acts, so a single number is enough to
 * repeat a run. After its random play each game must still let the play-tester complete a deposit,
 * if any is left.
 */
using System.Collections.Concurrent;
using System.CommandLine;

namespace Varnok.Playtest;

/// <summary><c>./test monkey</c>: lets monkeys loose on saves from all over the campaign.</summary>
internal sealed class MonkeyCommand : Command
{
    private readonly Option<int> _count =
        new("--count") { Description = "How many runs", DefaultValueFactory = _ => PreparedSave.All.Count };
    private readonly Option<int> _minutes = new("--minutes") { Description = "Game time of each run", DefaultValueFactory = _ => 4 };
    private readonly Option<int> _seed = new("--seed") { Description = "The first run's seed; the others count on from it" };

    public MonkeyCommand() : base("monkey", "Play at random, from the beginning, middle and end of every world")
    {
        Array.ForEach([_count, _minutes, _seed], Add);
        SetAction(parsed =>
        {
            var seeds = Enumerable.Range(parsed.GetValue(_seed), parsed.GetValue(_count)).ToList();
            // Seeds are handed out as threads come free, since runs differ in how long they take.
            // Run turns exceptions into false, so one failure does not stop the others.
            var passed = Partitioner.Create(seeds, loadBalance: true).AsParallel().Count(seed => Run(seed, parsed.GetValue(_minutes)));
            Console.WriteLine($"{passed} passed, {seeds.Count - passed} failed");
            return passed == seeds.Count ? 0 : 1;
        });
    }

    private static bool Run(int seed, int minutes)
    {
        // With 15 saves, seed 7 takes the save at index 7, and -3 the one at index 3. Taking the
        // remainder first keeps Abs from overflowing on the lowest int.
        var save = PreparedSave.All[Math.Abs(seed % PreparedSave.All.Count)];
        // Declared outside the try so that the report can list its last acts; it is still null if
        // the boot failed.
        Monkey? monkey = null;
        try
        {
            using var game = new GameRun();
            game.Options = game.Options with { Seed = seed };
            game.Relaunch();
            save.Boot(game);
            monkey = new Monkey(game, seed);
            monkey.Play(TimeSpan.FromMinutes(minutes));
            PayOneMoreDeposit(game);
            Console.WriteLine($"ok      seed {seed}, {save}: {monkey.Acts} acts in {monkey.SecondsPlayed:F0} s, "
                + $"ending in {KnapsyGame.World} at {game.Player.Position:F1}");
            return true;
        }
        catch (Exception failure)
        {
            Console.WriteLine(string.Join("\n    ",
            [
                $"FAILED  seed {seed}, {save}: {(failure is PlaytestException ? failure.Message : failure)}",
                .. monkey?.LastActs ?? [],
                $"Again: ./test monkey --seed {seed} --count 1 --minutes {minutes}",
            ]));
            return false;
        }
    }

    /// <summary>A flag that the monkey left stuck may let the player walk, and still keep them from gathering or paying.</summary>
    private static void PayOneMoreDeposit(GameRun game)
    {
        (game.Runtime.Input.ScreenSize, game.FrameSeconds) = (new Vector2(1280, 720), 1f / 60);
        // Capped at the total, so that a finished campaign asks for nothing more: 12 paid of 40
        // gives 13, but 40 of 40 stays 40.
        var goal = Math.Min(Paid() + 1, game.Worlds.Sum(world => world.MaxDepositsCompleted));
        new PlayTester(game).PlayUntil(() => Paid() >= goal);

        int Paid() => game.Worlds.Sum(world => world.CurrentAmoumtOfDepositsCompleted);
    }
}
