/*
 * Checks the automatic player that the other tests use to finish worlds: that it gets through a
 * whole world after a death, finds ways up a cliff and round hazards, and names the obstacle when
 * it is stuck. Results are read from its logbook or from the exception it throws.
 */
using Varnok.Inventory;

namespace Varnok.Tests.Game.World;

public sealed class PlayTesterTests
{
    /// <summary>
    /// The height of the cliff: the box is centred at half of it, and the tree stands at its full
    /// height.
    /// </summary>
    private const float Cliff = 4;

    [Fact]
    public void TheFirstWorldCanBeFinishedEvenAfterADeath()
    {
        using var game = new GameRun().Boot();
        var tester = new PlayTester(game);

        tester.PlayUntil(() => tester.Logbook.Seconds > 60);
        game.Player.Require<Ingame.Player>().KillPlayer();
        tester.FinishWorld();

        var record = tester.Logbook.Worlds.Single();
        Assert.Equal((game.Worlds.First().MaxDepositsCompleted, 1), (record.Deposits, record.Deaths));
        // If no deposit was recorded the value becomes 0, which lies outside the range and fails.
        Assert.InRange(tester.Logbook.FirstDeposit ?? 0, 1, 30);
    }

    [Theory]
    [InlineData("""{ "use": "Teleporter", "name": "A", "to": "B", "at": [4, 0] }, { "use": "Teleporter", "name": "B", "to": "A", "at": [0, 4, 12] }""")]
    [InlineData("""{ "use": "LaunchPad", "power": 44, "at": [0, 2] }""")]
    [InlineData("""{ "use": "LaunchPad", "power": 44, "tap": true, "at": [0, 2] }""")]
    public void ItFindsItsWayUpACliffAndRoundHazards(string way)
    {
        // The lava lies halfway on the straight line from the start to the deposit at [-8, -6], so
        // walking straight there would be fatal.
        using var game = WithTreeOnCliff(way + """, { "use": "Lava", "at": [-4, -3] }, { "use": "KillVolume", "at": [-7, 0, 3] }""");
        var tester = new PlayTester(game);

        tester.FinishWorld();

        Assert.Equal((1, 0), (tester.Logbook.Worlds.Single().Deposits, tester.Logbook.Worlds.Single().Deaths));
    }

    /// <summary>
    /// Without a way up, the only wood is out of reach. With a pine on the ground the wood can be
    /// reached, but the tool is too weak, and the message must give that reason instead.
    /// </summary>
    [Theory]
    [InlineData("", "deposit 1: needs 2 re1_Wood (no route from [0, 0] to [3, 15]")]
    [InlineData("""{ "use": "PineTree", "at": [4, 0] }""", $"needs {nameof(Tool.Type.Axe)} level 2")]
    public void ItSaysWhyItCannotGoOn(string more, string reason)
    {
        using var game = WithTreeOnCliff(more);

        Assert.Contains(reason, Assert.Throws<PlaytestException>(new PlayTester(game).FinishWorld).Message);
    }

    /// <summary>
    /// The deposit's wood has to come from the palm on the cliff unless the added text offers
    /// another source.
    /// </summary>
    private static GameRun WithTreeOnCliff(string more) => GameRun.InWorld($$"""
        { "name": "Cliff", "at": [0, {{Cliff / 2}}, 13], "layer": "BaseTile", "BoxCollider": { "Size": [12, {{Cliff}}, 10] } },
        { "use": "PalmTree", "at": [3, {{Cliff}}, 15] },
        { "use": "Deposit", "id": 1, "at": [-8, -6], "wants": "2 re1_Wood" },
        {{more}}
        """);
}
