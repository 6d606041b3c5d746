/*
 * Checks world objects and services that react to the player or the clock: a delayed trigger, a
 * sway, debug aids, a ferry and the pause of the auto-save. A test lays out its objects as JSON,
 * moves the player or lets simulated seconds run, and then reads the state. Several read it on
 * both sides of a moment, so the lengths of the waits are part of what is checked.
 */
using Varnok.Ingame;
using Varnok.Ingame.World;
using Varnok.Ingame.World.ScemeObjectFinders;
using Varnok.Inventory;
using Varnok.Services;

namespace Varnok.Tests.Game.World;

public sealed class TriggerTests
{
    [Fact]
    public void ATriggerActsOnceAndOnlyAfterItsDelay()
    {
        using var game = GameRun.InWorld("""
            { "name": "Secret" }, { "name": "Rubble" }, { "use": "RustlingBush", "at": [0, 3] },
            {
              "use": "Trigger", "at": [0, 3], "delay": 1, "shows": "Secret", "hides": "Rubble",
              "then": "LockToolsToggle.LockTool", "LockToolsToggle": { "_toLock": "Axe" }
            }
            """);
        var (secret, rubble) = (game.Find("Secret"), game.Find("Rubble"));

        game.WalkTo(new(0, 0, 3));
        Assert.Equal((false, true), (secret.IsActive, rubble.IsActive));
        Assert.True(game.Find<ParticleEmitter>("RustlingBush").Count > 0);
        game.Seconds(1);
        Assert.Equal((true, false), (secret.IsActive, rubble.IsActive));
        Assert.True(game.Get<IToolService>().Tools[(int)Tool.Type.Axe].locked);

        // Shown again by hand, so that a second run of the trigger would be seen hiding it; the
        // 1.5 seconds below outlast the delay of 1.
        rubble.SetActive(true);
        game.WalkTo(Vector3.Zero);
        game.WalkTo(new(0, 0, 3));
        game.Seconds(1.5f);
        Assert.True(rubble.IsActive);
    }

    /// <summary>
    /// Half a second is a quarter of the 2-second loop, so the linear curve scaled by 4 rises by 1.
    /// At 2.5 seconds the loop has begun again and gives the same 1, not 5. With a loop time of 0
    /// the rise is the curve's first value, 3.
    /// </summary>
    [Theory]
    [InlineData("""{ "_curve": "Linear", "_loopTime": 2, "_amplitudeScale": 4 }""", 0.5f, 1)]
    [InlineData("""{ "_curve": "Linear", "_loopTime": 2, "_amplitudeScale": 4 }""", 2.5f, 1)]
    [InlineData("""{ "_curve": [3, 9], "_loopTime": 0 }""", 1, 3)]
    public void ASwayLoopsAboutThePlacement(string setting, float seconds, float rise)
    {
        using var run = EngineRun.WithTemplates($$""" "Buoy": { "at": [1, 10, 0], "ObjectLocalTransformOvertime": { "_LocalPos_Y": {{setting}} } } """);
        var buoy = run.Spawn("Buoy");

        run.Seconds(seconds);

        Assert.InRange(Vector3.Distance(new(1, 10 + rise, 0), buoy.Position), 0, 0.01f);
    }

    [Fact]
    public void TheAidsFindAHiddenObjectByItsIdAndTellAStepFromAWall()
    {
        using var game = new GameRun(TestWorld.Files("""
            { "use": "Reveal", "name": "Secret", "id": 7 }, { "use": "IdFinder", "find": 7 },
            { "use": "StairProbe", "name": "AtStep", "at": [5, 0] }, { "at": [5, 0.55], "BoxCollider": { "Size": [1, 0.4, 1] } },
            { "use": "StairProbe", "name": "AtWall", "at": [9, 0] }, { "at": [9, 0.55], "BoxCollider": { "Size": [1, 4, 1] } }
            """));
        game.Options = game.Options with { IsDebug = true };
        game.Relaunch();

        game.Boot().Press(Key.F);

        Assert.Equal("Secret", game.Find<FindObjectViaPersistentId>().LastObjectFound?.Name);
        // Each box stands 0.55 along Z from its probe; the one 0.4 high counts as a step, the one
        // 4 high as a wall, which gives 0.
        Assert.Equal((2, 0), (game.Find<StairClimb>("AtStep").HeightThisFrame, game.Find<StairClimb>("AtWall").HeightThisFrame));
    }

    [Fact]
    public void AFerryCarriesItsRiderAndLetsGoOfOneWhoStepsOff()
    {
        using var game = GameRun.InWorld("""{ "use": "WhaleFerry", "at": [0, 0.1, 4], "reach": 12 }""");

        game.WalkTo(new(0, 0, 4));
        game.Seconds(8);
        // The start at Z 4 plus the reach of 12 gives 16.
        Assert.Equal(16, game.Player.Position.Z, tolerance: 0.5f);

        game.WalkTo(new(4, 0, 16));
        game.Seconds(7);
        Assert.Equal(16, game.Player.Position.Z, tolerance: 0.5f);
    }

    [Fact]
    public void TheAutoSaveWaitsWhileThePlayerPaysAndAMomentLonger()
    {
        using var game = GameRun.InWorld();
        var (inventory, save) = (game.Get<IInventoryService>(), game.Get<ISave>());

        // A frame runs while the flag is up, so that the game can notice it. The pause then has to
        // outlast the flag by 0.8 seconds but be over after 1.2.
        inventory.IsDepositing = true;
        game.Frames();
        inventory.IsDepositing = false;
        game.Seconds(0.8f);
        Assert.StartsWith("AutoSavePaused: True", save.GetPauseAndActivityStatus());

        game.Seconds(0.4f);
        Assert.StartsWith("AutoSavePaused: False", save.GetPauseAndActivityStatus());
    }
}
