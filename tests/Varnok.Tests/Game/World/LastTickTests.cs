using Varnok.Ingame.World;

namespace Varnok.Tests.Game.World;

/// <summary>
/// The first world with a restart or a kill after the last tick of every deposit. It is played in stretches that run side by
/// side, each from a save whose deposits before it are complete, and each plays on to the next deposit after its last restart.
/// The tests of one class run one after another, so each stretch is a class of its own.
/// </summary>
public abstract class LastTickTests(int stretch)
{
    private const int Stretches = 6;
    private static readonly float[] Delays = [0, 0.3f, 0.65f, 0.8f, 1.2f, 1.7f, 2.3f];

    [Fact]
    public void TheFirstWorldCanBeFinishedWithARestartOrAKillAfterEveryLastTick()
    {
        using var game = new GameRun().Boot();
        var tester = new PlayTester(game, shuffle: 3);
        var deposits = game.Worlds.First().MaxDepositsCompleted;
        var (from, to) = (stretch * deposits / Stretches, (stretch + 1) * deposits / Stretches);
        tester.SkipDeposits(from);

        for (var paid = from; paid < to; paid++)
        {
            var all = game.World.GetAllInChildren<Deposit>(includeInactive: true);
            tester.PlayUntil(() => all.Count(deposit => deposit.IsFull) > paid);
            game.Seconds(Delays[paid % Delays.Length]);
            if (paid % 2 == 0)
                game.Restart();
            else
                game.Kill();
        }

        var reached = Math.Min(to + 1, deposits);
        tester.PayDeposits(reached);

        Assert.Equal(reached, game.Worlds.First().CurrentAmoumtOfDepositsCompleted);
        Assert.Equal(reached == deposits, game.World.GetInChildren<LevelSwitcher>()?.IsLive == true);
    }

    public sealed class First() : LastTickTests(0);

    public sealed class Second() : LastTickTests(1);

    public sealed class Third() : LastTickTests(2);

    public sealed class Fourth() : LastTickTests(3);

    public sealed class Fifth() : LastTickTests(4);

    public sealed class Sixth() : LastTickTests(5);
}
