/*
 * Plays the campaign without a window, prints its pace and fails when the game cannot be finished
 * or drags. Run plays in order, or by the given seed, and adds a shuffled play when neither a seed
 * nor a world was given; each play gets a fresh GameRun, and all add to one Tally that yields the
 * exit code. Pace and sight are checked only after an unshuffled play that finished, and travel
 * only if that play was of the whole campaign.
 */
using System.CommandLine;

namespace Varnok.Playtest;

/// <summary><c>./test campaign</c>: the play-tester finishes the game from a new save, or one world of it.</summary>
internal sealed class CampaignCommand : Command
{
    private const float LatestFirstDeposit = 30;
    private const float LongestWait = 180;
    private const int UsualShuffle = 1;

    private readonly WorldOptions _world = new();
    private readonly Option<int?> _shuffle = new("--shuffle") { Description = "Play once, taking deposits in the order of this seed" };
    private readonly Option<bool> _verbose = new("--verbose") { Description = "Print each deposit with its time" };
    private readonly Option<bool> _trace = new("--trace") { Description = "Print each errand too" };

    public CampaignCommand() : base("campaign", "Play the game without a window, in order and shuffled, and print its pace")
    {
        Array.ForEach<Option>([.. _world.All, _shuffle, _verbose, _trace], Add);
        SetAction(Run);
    }

    private static void CheckPace(Logbook logbook, bool fromTheStart)
    {
        // Counts only for a whole campaign, since a world played alone starts at its own arrival
        // point.
        if (fromTheStart && logbook.FirstDeposit > LatestFirstDeposit)
            throw new PlaytestException($"the first deposit took more than {LatestFirstDeposit} s");
        if (logbook.Worlds.FirstOrDefault(world => world.LongestWait.Seconds > LongestWait) is { } slow)
            throw new PlaytestException($"deposit {slow.LongestWait.Deposit} of {slow.Name} took more than {LongestWait} s");
    }

    private int Run(ParseResult options)
    {
        var tally = new Tally();
        // Null means that no seed was given, so a seed of 0 still counts as one.
        var shuffle = options.GetValue(_shuffle);
        Play(options, shuffle, tally);
        if (shuffle is null && !_world.NamesWorld(options))
            Play(options, UsualShuffle, tally);
        return tally.Conclude();
    }

    private void Play(ParseResult options, int? seed, Tally tally)
    {
        Console.WriteLine(seed is null ? "== in order" : $"== shuffled by {seed}");
        using var game = new GameRun();
        var tester = new PlayTester(game, seed);
        var logbook = tester.Logbook;
        logbook.Errands = options.GetValue(_trace) ? Console.WriteLine : null;
        // Without --verbose this takes over the errands' printer, so --trace alone prints the
        // milestones too.
        logbook.Milestones = options.GetValue(_verbose) ? Console.WriteLine : logbook.Errands;
        tester.Sight.Notes = logbook.Milestones;

        var finished = tally.Check("finishing", () =>
        {
            if (_world.Prepare(game.Boot(), options))
                tester.FinishWorld();
            else
                tester.PlayUntil(() => tester.HasFinishedGame);
        });

        // Printed even when finishing failed, to show how far the play came.
        Console.WriteLine(logbook.Table());
        Array.ForEach([.. tester.Sight.Lines()], Console.WriteLine);
        if (!finished || seed is not null)
            return;

        var isWhole = !_world.NamesWorld(options);
        tally.Check("pace", () => CheckPace(logbook, fromTheStart: isWhole));
        tally.Check("sight", tester.Sight.Check);
        // Comes last, because the tour restarts the game and travels on with the same tester.
        if (isWhole)
            tally.Check("travel", new GrandTour(game, tester).Make);
    }
}
