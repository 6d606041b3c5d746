using System.CommandLine;

namespace Varnok.Playtest;

/// <summary><c>./test campaign</c>: the play-tester finishes the game from a new save, or one world of it.</summary>
internal sealed class CampaignCommand : Command
{
    private const float LatestFirstDeposit = 30;
    private const float LongestWait = 180;
    private const int Plenty = 500;
    private const int UsualShuffle = 1;

    private readonly Option<string> _world = new("--world") { Description = "Play only this world, from its arrival point" };
    private readonly Option<int> _tools = new("--tools") { Description = "The tools' level on arrival", DefaultValueFactory = _ => 1 };
    private readonly Option<Resource.Type[]> _gifts = new("--bring") { Description = "A kind from another world that the player brings along" };
    private readonly Option<int?> _shuffle = new("--shuffle") { Description = "Play once, taking deposits in the order of this seed" };
    private readonly Option<bool> _verbose = new("--verbose") { Description = "Print each deposit with its time" };
    private readonly Option<bool> _trace = new("--trace") { Description = "Print each errand too" };

    public CampaignCommand() : base("campaign", "Play the game without a window, in order and shuffled, and print its pace")
    {
        foreach (var option in (Option[])[_world, _tools, _gifts, _shuffle, _verbose, _trace])
            Options.Add(option);
        SetAction(Run);
    }

    private int Run(ParseResult options)
    {
        var tally = new Tally();
        var shuffle = options.GetValue(_shuffle);
        foreach (var seed in shuffle is null && options.GetValue(_world) is null ? [null, UsualShuffle] : (int?[])[shuffle])
            Play(options, seed, tally);
        return tally.Conclude();
    }

    private void Play(ParseResult options, int? seed, Tally tally)
    {
        Console.WriteLine(seed is null ? "== in order" : $"== shuffled by {seed}");
        using var game = new GameRun();
        var tester = new PlayTester(game, seed);
        var logbook = tester.Logbook;
        logbook.Errands = options.GetValue(_trace) ? Console.WriteLine : null;
        logbook.Milestones = options.GetValue(_verbose) ? Console.WriteLine : logbook.Errands;

        var world = options.GetValue(_world);
        var finished = tally.Check("finishing", () =>
        {
            game.Boot();
            if (world is null)
                tester.PlayUntil(() => tester.HasFinishedGame);
            else
                PlayAlone(world, game, tester, options);
        });

        Console.WriteLine(logbook.Table());
        if (!finished || seed is not null)
            return;

        tally.Check("pace", () => CheckPace(logbook, fromTheStart: world is null));
        if (world is null)
            tally.Check("travel", () => new GrandTour(game, tester).Make());
    }

    private void PlayAlone(string world, GameRun game, PlayTester tester, ParseResult options)
    {
        if (game.Worlds.All(listed => listed.Name != world))
            throw new PlaytestException($"There is no world {world} in the list of worlds.");
        if (world != KnapsyGame.World)
            game.SkipTo(world, options.GetValue(_tools));
        foreach (var kind in options.GetValue(_gifts) ?? [])
            game.Give(kind, ResourceGlobalSettings.IsSpecial(kind) ? 1 : Plenty);
        tester.FinishWorld();
    }

    private static void CheckPace(Logbook logbook, bool fromTheStart)
    {
        if (fromTheStart && logbook.FirstDeposit > LatestFirstDeposit)
            throw new PlaytestException($"the first deposit took more than {LatestFirstDeposit} s");
        if (logbook.Worlds.FirstOrDefault(world => world.LongestWait.Seconds > LongestWait) is { } slow)
            throw new PlaytestException($"deposit {slow.LongestWait.Deposit} of {slow.Name} took more than {LongestWait} s");
    }
}
