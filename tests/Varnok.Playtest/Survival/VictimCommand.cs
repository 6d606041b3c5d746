using System.CommandLine;

namespace Varnok.Playtest;

/// <summary>The process that <see cref="KillsCommand"/> kills: the play-tester plays on, before a witness.</summary>
internal sealed class VictimCommand : Command
{
    public const string CommandName = "victim";

    private readonly Argument<string> _dataFolder = new("data-folder");
    private readonly Argument<int> _seed = new("seed");
    private readonly Argument<int> _secondsGone = new("seconds-gone");

    public VictimCommand() : base(CommandName)
    {
        Hidden = true;
        Array.ForEach<Argument>([_dataFolder, _seed, _secondsGone], Add);
        SetAction(parsed =>
        {
            using var game = Resume(parsed.GetRequiredValue(_dataFolder), parsed.GetValue(_seed), parsed.GetValue(_secondsGone));
            _ = new Witness(game, Console.Out);
            new PlayTester(game.Boot()).PlayUntil(() => game.Worlds.All(Itinerary.IsFinished));
        });
    }

    /// <summary>A game on that folder that has yet to be launched, with its clock that far on.</summary>
    public static GameRun Resume(string dataFolder, int seed, int secondsGone)
    {
        var game = new GameRun();
        game.Options = game.Options with { DataFolder = dataFolder, Seed = seed };
        game.Relaunch();
        game.WallClock.Advance(TimeSpan.FromSeconds(secondsGone));
        return game;
    }
}
