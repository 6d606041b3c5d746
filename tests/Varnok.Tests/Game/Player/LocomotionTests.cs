/*
 * Walks, swims, launches and teleports the player to check its movement and what follows from it:
 * the camera, the zone music, the splash and the footprints. Most of the tests about land share
 * the Course fragment, whose tiles are 8 units square and lie around x = 100, so a position along
 * z tells which tile the player is on. The tests steer or place the player, let time run, and
 * compare positions with small tolerances. A change to the course or to the walking speed of 5.5
 * shifts the numbers in several of them.
 */
using Varnok.Ingame;
using Varnok.Services;

namespace Varnok.Tests.Game.Characters;

public sealed class LocomotionTests
{
    // Along z, out at sea: two level tiles, a terrace, a level tile, a strait and a far shore. Beside the first, a cliff.
    private const string Course = """
        {
          "use": "Land", "open": true, "outline": [[-4, -4], [4, -4], [4, 4], [-4, 4]],
          "each": [
            { "tile": 1, "at": [100, 0] }, { "tile": 2, "at": [100, 8] }, { "tile": 3, "at": [100, 16], "height": 1, "view": 22, "pitch": 89 },
            { "tile": 4, "at": [100, 24] }, { "tile": 5, "at": [100, 37] }, { "tile": 6, "at": [108, 0], "height": 2.5 }
          ]
        },
        { "use": "Land", "tile": 7, "at": [0, 60], "outline": [[-4, -4], [4, -4], [4, 4], [-4, 4]], "name": "Sunken" }
        """;

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void TheWalkIsEvenOverSeamsAndCarriesOnUpAStepThroughTheSeaAndOut(int framesPerSecond)
    {
        // The same walk is made at three frame rates, and the limits are in units per second, so a
        // step that depends on the frame length shows up.
        using var game = GameRun.InWorld(Course);
        var (player, camera) = (game.Player, game.Get<CameraManager>().MainCamera!.Node);
        var movement = player.Require<Movement>();
        game.FrameSeconds = 1f / framesPerSecond;
        game.Teleport(100, 0, -3.5f);
        // The camera gets two seconds to settle after the teleport, and the walk one second to
        // reach full speed, before anything is measured. The player is then near z = 2, still
        // ahead of the first seam at z = 4.
        game.Seconds(2);
        game.Steer(0, 1);
        game.Seconds(1);

        for (var (at, eye) = (player.Position, camera.Position); at.Z < 10; (at, eye) = (player.Position, camera.Position))
        {
            game.Frames();
            // The step of a single frame, divided by its length, must be 5.5 straight along z, and
            // the camera must move by the same amount. The loop ends at 10, before the terrace
            // that begins at 12.
            Assert.Equal(0, Vector3.Distance(new Vector3(0, 0, 5.5f), (player.Position - at) / game.FrameSeconds), 0.02f);
            Assert.Equal(0, Vector3.Distance(player.Position - at, camera.Position - eye) / game.FrameSeconds, 0.05f);
        }

        game.Until(() => player.Position.Z > 14, 1);
        Assert.Equal(1, player.Position.Y, 0.03f);
        // The strait runs from z = 28 to 33. At 31 the player swims one unit down, and at 34 it
        // stands on the far shore at height 0. The 17 units from 14 take about 3.1 seconds at full
        // speed, so 3.4 leaves little room for a stop at the water's edge.
        game.Until(() => player.Position.Z > 31, 3.4f);
        Assert.Equal((false, -1), (movement.IsOnLand, MathF.Round(player.Position.Y, 1)));
        game.Until(() => player.Position.Z > 34, 1);
        Assert.Equal((true, 0), (movement.IsOnLand, MathF.Round(player.Position.Y, 1)));
        Assert.Single(game.Find("SpawnPool").SelfAndDescendants(),
            node => node.Name == "Splash(Clone)" && node.Get<ParticleEmitter>() is not null);
    }

    [Fact]
    public void ACliffAFrozenPlayerAndANudgeOfTheStickAllGoNowhere()
    {
        using var game = GameRun.InWorld(Course);
        game.Teleport(100, 0, 0);
        game.Steer(1, 0, 2);
        // The cliff's face is at x = 104, so the body comes to rest 0.73 short of it.
        Assert.Equal(0, Vector3.Distance(new Vector3(103.27f, 0, 0), game.Player.Position), 0.03f);

        // The vector is handled as a push of the stick and not as a place: 0.1 is too little to
        // count as moving, and the player is still at 103.27 at the end.
        game.Player.Require<Movement>().SetPosition(new Vector3(-0.1f, 0, 0));
        Assert.False(game.Player.Require<Movement>().IsMoving);
        game.Player.Require<Movement>().DisableMove();
        game.Steer(-1, 0, 1);
        Assert.Equal(103.27f, game.Player.Position.X, 0.03f);
    }

    [Fact]
    public void TheCameraTakesEachTilesFramingAndTheStickFollowsItsTurn()
    {
        using var game = GameRun.InWorld(Course);
        var follow = game.Get<CameraManager>().VirtualCamera;
        game.Teleport(100, 1, 16);
        game.Seconds(4);
        Assert.Equal(22, follow.Framing!.CameraDistance, 0.05f);
        // The tile asks for a pitch of 89, but the camera settles at 80.
        Assert.Equal(80, follow.Node.EulerAngles.X, 0.3f);

        // The zones are switched off so that they do not undo the angles set by hand. With the
        // camera turned 90 degrees, pushing the stick forward leads east: x grows while z stays at
        // 16.
        game.Find<CameraZones>().Enabled = false;
        follow.Node.EulerAngles = new Vector3(50, 90, 0);
        game.Steer(0, 1, 0.5f);
        Assert.True(game.Player.Position is { X: > 102, Z: > 15.9f and < 16.1f });
    }

    [Fact]
    public void TheMusicFollowsTheZoneUnderfoot()
    {
        using var game = GameRun.InWorld("""
            {
              "use": "Area", "children": [{ "layer": "BaseTile", "BoxCollider": { "Size": [8, 2, 8] } }],
              "each": [{ "name": "Beach", "at": [60, -1, 0] }, { "name": "Hills", "at": [70, -1, 0] }]
            }
            """, """
            "ZoneAudioHandler": { "ZoneAudioHandler": { "MusicInZones": [
              { "_worldName": "World_00", "_zoneName": "Beach", "_musicName": "music_cay" },
              { "_worldName": "World_00", "_zoneName": "Hills", "_musicName": "music_ice" },
              { "_worldName": "World_01", "_zoneName": "Hills", "_musicName": "music_deep" }
            ] } }
            """);
        // The return to the first zone shows that its tune can start again. Hills is also listed
        // for World_01 with another tune, so the world has to match as well as the zone.
        foreach (var (x, tune) in new[] { (60, "music_cay"), (70, "music_ice"), (60, "music_cay") })
        {
            game.Teleport(x, 0, 0);
            game.Seconds(3);
            var playing = SoundDesk.Current!.Voices.ToArray().Where(voice => voice.IsBusy).Select(voice => voice.Sound.Name);
            // The list must hold that one tune, so after three seconds the previous one has to
            // have stopped.
            Assert.Equal([tune], playing.Where(name => name.StartsWith("music")));
        }
    }

    [Fact]
    public void LandThatRisesUnderASwimmerLiftsThem()
    {
        using var game = GameRun.InWorld(Course);
        // The tile spans z = 56 to 64, so the swimmer is right above it when it rises.
        game.Teleport(1, -1, 61);
        game.Find<Varnok.Ingame.World.Tile>("Sunken").SetActivation(true, runVisualActivation: true);
        game.Seconds(2.5f);

        Assert.Equal(0, Vector3.Distance(new Vector3(1, 0, 61), game.Player.Position), 0.05f);
        Assert.True(game.Player.Require<Movement>().IsOnLand);
    }

    [Fact]
    public void ALaunchIgnoresTheGroundUntilItsAirTimeIsOverAndLandsStill()
    {
        using var game = GameRun.InWorld();
        var air = game.Player.Require<AirControl>();
        (air.GetAirState, air.IsGrounded, air.LaunchAirTime) = (AirControl.AirState.Launched, false, 0.3f);
        air.GetRigidbody.Velocity = new Vector3(6, 9, 0);
        // A quarter of a second is still within the air time of 0.3, so the launch must not have
        // ended yet although it began on the ground.
        game.Seconds(0.25f);
        Assert.Equal(AirControl.AirState.Launched, air.GetAirState);

        game.Until(() => air.IsGrounded, 2);
        Assert.Equal(Vector3.Zero, air.GetRigidbody.Velocity);
        // At 6 units per second sideways, 3.5 to 5 units mean a flight of roughly 0.6 to 0.8
        // seconds.
        Assert.InRange(game.Player.Position.X, 3.5f, 5);
    }

    [Fact]
    public void FootprintsAreRecycledAndNeedGroundUnderThem()
    {
        using var game = GameRun.InWorld();
        game.Steer(1, 0, 7);
        // This counts hidden prints as well as visible ones. The walk back may add two at most, so
        // the rest of its prints must reuse earlier ones.
        var made = Prints().Count;
        game.Steer(-1, 0, 7);
        game.Seconds(2.5f);
        Assert.Equal(15, Prints().Count(print => print.IsActive));
        Assert.InRange(Prints().Count, made, made + 2);

        // Thirty units up there is no ground for a print, so the number showing must stay at 15.
        game.Player.Position = new Vector3(0, 30, 0);
        game.Find<FootSteps>().SpawnLeftFeet();
        Assert.Equal(15, Prints().Count(print => print.IsActive));

        List<Node> Prints() => [.. game.Find("SpawnPool").SelfAndDescendants().Where(node => node.Find("Print") is not null)];
    }
}
