/*
 * Checks where the player appears: after a portal, at a remembered checkpoint, and at the end of
 * the opening zoom. The arrival tests set or touch a spawn point, reload the game by Kill or
 * Restart, and compare the player's position with the coordinates in the fragments. The last test
 * runs no world and asks the content checker to report faulty templates.
 */
using Varnok.Engine.Rendering;
using Varnok.Ingame;
using Varnok.Services;
using static Varnok.Services.PlayerService.SpawnPointType;

namespace Varnok.Tests.Game.Characters;

public sealed class PlacementTests
{
    private const string Dungeon = "World_01_Dungeon_01";

    [Fact]
    public void APortalsRequestOutranksCheckpointsAndSurvivesAKilledProcess()
    {
        using var game = GameRun.InWorld(
            """{ "use": "Checkpoint", "point": "Camp", "at": [8, 0] }""",
            TestWorld.Named(Dungeon, """{ "use": "ArrivalPoint", "point": "Gate", "at": [-5, 7] }"""));
        game.Get<IPlayerService>().SetCurrentActiveSpawnPoint("Gate", Dungeon, PortalPoint, true);
        // The player steps onto the checkpoint after the portal's request has been made, so the
        // later touch would win if both had the same rank.
        game.Teleport(8, 0, -1);
        game.TravelTo(Dungeon);
        game.Seconds(8);

        game.Kill();
        Assert.Equal(Dungeon, game.Runtime.Scenes.Active.Name);
        Assert.Equal(0, Vector3.Distance(new Vector3(-5, 0, 7), game.Player.Position), 0.05f);
        Assert.True(game.Player.Require<Movement>().GlobalWater);
    }

    [Fact]
    public void TheLastCheckpointIsKeptAndALostOneFallsBackOnAnother()
    {
        using var game = GameRun.InWorld("""{ "use": "Checkpoint", "each": [{ "point": "Near", "at": [8, 0] }, { "point": "Far", "at": [20, 0] }] }""");
        game.Teleport(20, 0, -1);
        game.Teleport(8, 0, -1);
        // Far is touched first and Near last, then the player moves away from both, so appearing
        // at 8 must come from the remembered checkpoint.
        game.Teleport(0, 0, 9);
        game.Restart();
        Assert.Equal(8, game.Player.Position.X, 0.01f);

        // The error is announced in advance, because it arises during the restart below. With Gone
        // not found, the player lands at Far, x = 20.
        game.ExpectError("Could not find portal spawn point: Gone");
        game.Get<IPlayerService>().SetCurrentActiveSpawnPoint("Gone", "World_00", RespawnSpawnPoint, false);
        game.Restart();
        Assert.Equal(20, game.Player.Position.X, 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheOpeningZoomEndsOnThePlayerWithOrWithoutTheFarView(bool farView)
    {
        // The world is written out in full so that the opening zoom is part of it, with the far
        // view switched by the orbit flag.
        using var game = new GameRun(("worlds/test.json", $$"""
            { "World_00": {
              "ExtendedMonoBehaviorAutoFunctions": {}, "WorldObjectsMain": {},
              "children": ["Sea", { "use": "WorldEntry", "orbit": {{(farView ? "true" : "false")}} }, { "use": "StartPoint", "at": [9, -1, 4] }]
            } }
            """)).Launch();
        // The pattern also copes with a null, so the wait can begin before the service is
        // registered.
        game.Until(() => ServiceLocator.Instance.Get<OrbitService>() is { IsZooming: true });
        var follow = game.Get<CameraManager>().VirtualCamera;
        Assert.True(follow.Framing!.CameraDistance > 50 && Fog.End > 200);
        Assert.False(game.Get<IUIService>().IsOpen("InputAreaPanel"));

        game.Until(game.Get<OrbitService>().IsOrbitFinished, 5);
        game.Seconds(1);
        // Both cases must end in the same state, with the camera at 16 and the fog at 110, down
        // from more than 50 and 200.
        Assert.Equal((game.Player, 16, 110), (follow.Follow, follow.Framing.CameraDistance, Fog.End));
        Assert.True(game.Get<IUIService>().IsOpen("InputAreaPanel"));
        Assert.False(game.Get<IUIService>().IsOpen("ScreenCloudFade"));
    }

    [Theory]
    [InlineData("""{ "use": "OrbitService", "OrbitService": { "_zoomCurve": [0, 0.9] } }""", "must reach 1")]
    [InlineData("""{ "children": [{ "use": "Lava", "damage": 2 }] }""", "no damaging ground number 2")]
    [InlineData("""{ "children": ["Goblin"] }""", "below a SpawnPointParent")]
    [InlineData("""{ "layer": "Watter", "BoxCollider": {} }""", "no layer \"Watter\"")]
    public void ContentThatWouldHangOrCrashIsRefused(string definition, string complaint)
    {
        // The first template's zoom curve ends at 0.9, short of the 1 it must reach. The check
        // runs on the definitions, and other problems may be reported beside the one looked for.
        using var run = EngineRun.WithTemplates($"\"Faulty\": {definition}");

        Assert.Contains(run.Content.CheckAll(), problem => problem.ToString().Contains(complaint));
    }
}
