/*
 * Drives a whole game in simulated time through portals, teleporters, launch pads and voyages by
 * boat. A test builds a small world from JSON, steers or clicks, lets game time run, and then asks
 * where the player stands and whether they can move, mostly through AssertStandsFree.
 * EnterTeleporter, WalkThroughPortal and Sail start a journey and return at a known point in it.
 * An "at" of two numbers is X and Z, so [0, 3] is (0, 0, 3).
 */
using Varnok.Boat;
using Varnok.Engine.Widgets;
using Varnok.Ingame;
using Varnok.Ingame.World;
using Varnok.SceneAndObjectLoaders;
using Varnok.Services;
using Varnok.UI;

namespace Varnok.Tests.Game.World;

public sealed class TravelTests
{
    /// <summary>
    /// Near stands at Z 3 and Far at X 20, each naming the other. Some tests hide Far by replacing
    /// the exact text of its name entry, so a change of spacing here would make Replace match
    /// nothing and leave Far shown.
    /// </summary>
    private const string Pair = """
        { "use": "Teleporter", "name": "Near", "to": "Far", "at": [0, 3] }, { "use": "Teleporter", "name": "Far", "to": "Near", "at": [20, 0] }
        """;

    private const string MapPoint = """{ "use": "ArrivalPoint", "point": "Map", "at": [-9, 0] }, { "use": "Mooring", "at": [-5, 2] }""";

    /// <summary>
    /// The player is set down 2.4 short of the portal on the other side: the one at Z 10 gives 7.6,
    /// the one at Z 4 gives 1.6. Walking forward again is therefore enough to go back.
    /// </summary>
    [Fact]
    public void PortalsLeadThereAndBackAndAKilledGameResumesOnTheFarSide()
    {
        using var game = GameRun.InWorld(
            """{ "use": "Portal", "from": "World_00", "to": "World_01", "at": [0, 4] }""",
            TestWorld.Named("World_01", """{ "use": "Portal", "from": "World_01", "to": "World_00", "at": [10, 10] }"""));

        WalkThroughPortal(game, "World_01");
        AssertStandsFree(game, new(10, 0, 7.6f));

        game.Seconds(3);
        game.Kill();
        Assert.Equal("World_01", game.World.Name);
        AssertStandsFree(game, new(10, 0, 7.6f));

        WalkThroughPortal(game, "World_00");
        AssertStandsFree(game, new(0, 0, 1.6f));
    }

    [Fact]
    public void APlayerWhoIsRidingSomethingSurvivesTheChangeOfWorld()
    {
        using var game = GameRun.InWorld("""{ "use": "Ride", "at": [0, 3] }""", TestWorld.Named("World_01"));
        game.WalkTo(new(0, 0, 3));
        Assert.Equal("Ride", Player(game).Parent!.Name);

        game.TravelTo("World_01");

        Assert.True(Player(game).Exists());
    }

    [Fact]
    public void ATeleporterSendsThePlayerBackOnlyAfterAStepOffIt()
    {
        using var game = GameRun.InWorld(Pair);
        EnterTeleporter(game, 0, 1);
        game.Seconds(3);
        AssertStandsFree(game, new(20, 0, 0));

        game.WalkTo(new(23, 0, 0));
        game.Seconds(0.5f);
        EnterTeleporter(game, -1, 0);
        game.Seconds(3);
        AssertStandsFree(game, new(0, 0, 3));
    }

    [Fact]
    public void ATeleporterWhoseFarEndIsHiddenHandsThePlayerBackOnceAndWaitsForAStepOff()
    {
        using var game = GameRun.InWorld(Pair.Replace("\"name\": \"Far\",", "\"name\": \"Far\", \"active\": false,"));
        var (hidings, shown) = (0, true);
        // Counts changes from shown to hidden, not hidden frames, so one long disappearance counts
        // once: shown, hidden, hidden, shown adds 1.
        game.FrameEnded += () =>
        {
            hidings += shown && !Player(game).IsActive ? 1 : 0;
            shown = Player(game).IsActive;
        };

        EnterTeleporter(game, 0, 1);
        // Ten idle seconds leave room for a second attempt; the count of 1 shows that the pad
        // makes none while the player stands still.
        game.Seconds(10);
        AssertStandsFree(game, new(0, 0, 2.5f));
        Assert.Equal(1, hidings);

        game.WalkTo(new(0, 0, 0.5f));
        game.Seconds(0.5f);
        EnterTeleporter(game, 0, 1);
        game.Seconds(3);
        Assert.Equal(2, hidings);
    }

    [Fact]
    public void APadThatHandedBackAPlayerWhoWalkedStraightOffTakesThemOnceItsFarEndIsShown()
    {
        using var game = GameRun.InWorld(Pair.Replace("\"name\": \"Far\",", "\"name\": \"Far\", \"active\": false,"));
        var movement = Player(game).Require<Movement>();
        // Steering stays on through both waits, so the player walks on over the pad once released,
        // unlike after EnterTeleporter, which lets go. The way back to the pad is then along
        // negative Z.
        game.Steer(0, 1);
        game.Until(() => !movement.IsMovementEnabled, withinSeconds: 3);
        game.Until(() => movement.IsMovementEnabled, withinSeconds: 3);
        game.Seconds(1.5f);

        game.Find("Far").SetActive(true);
        EnterTeleporter(game, 0, -1);
        game.Seconds(3);

        AssertStandsFree(game, new(20, 0, 0));
    }

    [Theory]
    [InlineData("Near")]
    [InlineData("Far")]
    public void ATeleportThatLosesEitherEndLeavesThePlayerVisibleAndFree(string lost)
    {
        using var game = GameRun.InWorld(Pair);
        EnterTeleporter(game, 0, 1);
        // The end must vanish while the player is hidden, in the middle of the journey. Whichever
        // end is lost, they come back on the near side, at Z 2.5.
        game.Until(() => !Player(game).IsActive);

        game.Find(lost).SetActive(false);
        game.Seconds(5);

        AssertStandsFree(game, new(0, 0, 2.5f));
    }

    [Theory]
    [InlineData("""{ "use": "Teleporter", "to": "Rock" }, { "name": "Rock" }""", "has no Teleporter")]
    [InlineData("""{ "use": "Portal", "from": "Nowhere", "to": "Lost" }""", "Lost has no arrival point")]
    public void AWayThatLeadsNowhereIsAContentError(string children, string complaint)
    {
        using var run = EngineRun.WithTemplates($$""" "Lost": {}, "Broken": { "children": [{{children}}] } """);

        Assert.Contains(run.Content.CheckAll(), problem => $"{problem}".Contains(complaint));
    }

    /// <summary>
    /// The pad is turned by 90, so a player who walks in along Z has to land along X, about 7 away
    /// at power 30 and 17 at power 50, give or take 1.
    /// </summary>
    [Theory]
    [InlineData(30, false, 7)]
    [InlineData(50, true, 17)]
    public void ALaunchPadThrowsThePlayerTheWayItIsTurned(int power, bool tap, float reach)
    {
        // A bool would be written as True, which JSON does not accept, so the word is spelled out.
        using var game = GameRun.InWorld($$"""{ "use": "LaunchPad", "at": [0, 3], "turn": 90, "power": {{power}}, "tap": {{(tap ? "true" : "false")}} }""");
        var air = Player(game).Require<AirControl>();
        game.Steer(0, 1);
        game.Until(() => air.GetAirState == AirControl.AirState.Launched);
        game.Steer(0, 0);
        if (tap)
        {
            game.Seconds(2);
            Assert.InRange(Player(game).Position.X, -0.1f, 0.1f);
            game.Click(new Vector2(600, 300));
        }

        // Height comes first because the player may still count as grounded just after the launch,
        // which would end the second wait at once.
        game.Until(() => Player(game).Position.Y > 1);
        game.Until(() => air.IsGrounded);

        Assert.Equal(reach, Player(game).Position.X, 1f);
    }

    [Fact]
    public void APlayerWhoDiesWhileAPadWaitsForTheTapComesBackFree()
    {
        using var game = GameRun.InWorld("""{ "use": "LaunchPad", "at": [0, 6], "tap": true }""");
        game.Steer(0, 1, seconds: 2);

        Player(game).Require<Player>().KillPlayer();
        game.Seconds(4);

        AssertStandsFree(game, Vector3.Zero);
    }

    [Fact]
    public void TheMapOffersWhatTheBoatCanReachAndSailsThereAgainAndAgain()
    {
        using var game = GameRun.InWorld(
            MapPoint, $"{TestWorld.Named("World_01", MapPoint)}, {TestWorld.Named("World_01_Dungeon_01", MapPoint)}");
        OpenMap(game);
        Assert.Equal(["here", "new", "needs 1", "locked", "locked"], Islands(game));

        Sail(game, 1, "World_01");
        AssertStandsFree(game, new(-9, 0, 0));

        // Level 1 opens the island that asked for 1 before, and the next one now asks for 2. The
        // hour passes after World_00 was left, so its time away must be 3600 seconds plus a little
        // play; a timer started again by the second voyage would be near zero.
        game.Get<IBoatManager>().SetBoatLevel(1);
        game.WallClock.Advance(TimeSpan.FromHours(1));
        OpenMap(game);
        Assert.Equal(["visited", "here", "new", "needs 2", "locked"], Islands(game));

        // It is the world being left whose time away begins, not the one in which the map was first opened.
        Sail(game, 2, "World_01_Dungeon_01");
        var worlds = game.Get<IWorldService>();
        worlds.LoadWorldTimer("World_00");
        Assert.InRange(worlds.GetWorldsTimePassed("World_00"), 3600, 3700);
    }

    [Fact]
    public void AWindowThatStopsTheGameUnderTheCloudsDoesNotStopTheJourney()
    {
        using var game = GameRun.InWorld(MapPoint, TestWorld.Named("World_01", MapPoint));
        OpenMap(game);
        // Clicked directly because Sail would wait for the arrival, and the other window has to
        // open while the journey is under way.
        game.Click(Widgets(game)[1].GetUnlocked.Require<Widget>().ScreenPosition);
        game.Get<IUIService>().Open("NewAxeWindow");
        game.Seconds(4);

        game.Click("NewAxeWindow/Card/Take");
        AwaitArrival(game);

        game.Seconds(1);
        Assert.Equal("World_01", game.World.Name);
        AssertStandsFree(game, new(-9, 0, 0));
    }

    private static Node Player(GameRun game) => game.Get<IPlayerService>().PlayerGameObject;

    private static void AssertStandsFree(GameRun game, Vector3 place)
    {
        game.Until(() => Player(game).IsActiveInHierarchy && Player(game).Require<Movement>().IsMovementEnabled, withinSeconds: 3);
        Assert.InRange(Vector3.Distance(place.Flat(), Player(game).Position.Flat()), 0, 0.6f);
    }

    /// <summary>
    /// Steers until the teleporter takes control away, then lets go so that the player does not
    /// walk on when it is given back.
    /// </summary>
    private static void EnterTeleporter(GameRun game, float x, float y)
    {
        game.Steer(x, y);
        game.Until(() => !Player(game).Require<Movement>().IsMovementEnabled, withinSeconds: 3);
        game.Steer(0, 0);
    }

    private static void WalkThroughPortal(GameRun game, string world)
    {
        game.Steer(0, 1);
        game.Until(() => KnapsyGame.World == world, withinSeconds: 5);
        game.Steer(0, 0);
        AwaitArrival(game);
    }

    /// <summary>
    /// Passes at once if none of these screens has opened yet, so the callers first wait for the
    /// world's name to change or let some seconds pass.
    /// </summary>
    private static void AwaitArrival(GameRun game)
    {
        var screens = game.Get<IUIService>();
        game.Until(() => !screens.IsOpen("WorldSwitchFade") && !screens.IsOpen("LoadingWindow") && !screens.IsOpen("WorldMapWindow"), 5);
    }

    private static void OpenMap(GameRun game)
    {
        game.Seconds(0.5f);
        game.Click("Sail");
        game.Seconds(0.6f);
    }

    private static void Sail(GameRun game, int island, string world)
    {
        game.Click(Widgets(game)[island].GetUnlocked.Require<Widget>().ScreenPosition);
        game.Until(() => KnapsyGame.World == world, withinSeconds: 3);
        AwaitArrival(game);
    }

    /// <summary>In the order of the worlds, which is the reverse of that in which they are made.</summary>
    private static ContinentUi[] Widgets(GameRun game) => [.. game.Find("Chart").GetAllInChildren<ContinentUi>().Reverse()];

    /// <summary>
    /// The first arm that fits wins, so an island that shows both its unlocked part and the
    /// unvisited overlay reads as new, not visited.
    /// </summary>
    private static IEnumerable<string> Islands(GameRun game) => Widgets(game).Select(island => island switch
    {
        { PlayerHere.IsActive: true } => "here",
        { GetUnvisitedOverlay.IsActive: true } => "new",
        { GetUnlocked.IsActive: true } => "visited",
        { LockedReq.IsActive: true } => $"needs {island.LockedReq.Find("Level")!.Require<Label>().Text}",
        _ => "locked",
    });
}
