/*
 * Tests what can hurt the player: guards, hazards and sharks, and the behaviour tasks that drive
 * them. Start builds a world from a checkpoint and the given danger, and puts the player at Camp;
 * Guards wraps guards in the parent that holds their posts. A test then places or steers the
 * player and waits, with time limits, for a change in health, position or activity. An inactive
 * player is a dead one, and AssertFree checks that control has come back after a death or an
 * interrupted attack.
 */
using Varnok.Ingame;
using Varnok.Inventory;
using Varnok.Services;
using static Varnok.Inventory.Resource.Type;

namespace Varnok.Tests.Game.Characters;

public sealed class DangerTests
{
    private const float OpenSea = TestWorld.Shore + 12;

    /// <summary>
    /// Where the player reappears after a death. The checkpoint stands at (-20, 0) and this point
    /// lies 1.2 south of it, so positions are compared with this and not with the checkpoint.
    /// </summary>
    private static readonly Vector3 Camp = new(-20, 0, -1.2f);

    /// <summary>
    /// Runs at a low and a high frame rate, since the damage, the push and the return must not
    /// depend on the length of a frame.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void AFightWonPaysLootAndTheGuardReturnsAfreshToItsPost(int framesPerSecond)
    {
        using var game = Start(Guards("""{ "use": "Goblin", "at": [0, 9], "loot": "re2_Metal", "amount": 7, "respawn": 5 }"""));
        game.FrameSeconds = 1f / framesPerSecond;
        var guard = game.Find<Enemy>();
        var health = guard.Require<Health>();
        game.Teleport(0, 0, 4.5f);
        game.Until(() => health.CurrentHealth < 40, 3);
        // Noted on the frame the first blow lands. The player stands south of the guard, so a push
        // away from the player raises Z.
        var struckAt = guard.Node.Position.Z;
        game.Seconds(0.2f);
        // One blow takes 10 of the guard's 40, and a second must not have landed within 0.2
        // seconds.
        Assert.Equal(30, health.CurrentHealth);
        Assert.True(guard.Node.Position.Z > struckAt + 0.1f && game.Get<IPlayerService>().InCombat);

        game.Until(() => !guard.IsLive, 10);
        Assert.Equal(7, Count(game, re2_Metal));

        // Moves the player 9 away, so that the returning guard stays at its post and can be
        // measured there. The limit of 6 seconds covers the respawn time of 5.
        game.Teleport(0, 0, 0);
        game.Until(() => guard.IsLive, 6);
        game.Seconds(1);
        Assert.Equal(0, Vector3.Distance(new Vector3(0, 0, 9), guard.Node.Position), 0.01f);
        Assert.Equal((40, false), (health.CurrentHealth, game.Get<IPlayerService>().InCombat));
    }

    [Fact]
    public void AGuardWindsUpBeforeItsBlowWhichSparesItsFellowsAndCanBeHealed()
    {
        using var game = Start(Guards("""{ "use": "Goblin", "at": [0, 9] }, { "use": "Crab", "at": [1, 7], "sight": 0 }"""));
        // Without the sword the player can't strike back, so health lost by a guard could only
        // come from the goblin's blow.
        game.Get<IToolService>().LockTool(Tool.Type.Sword, true);
        var health = game.Player.Require<Health>();
        game.Teleport(0, 0, 5);
        game.Until(() => Guards(game).Any(guard => guard.Require<Attack>().IsAttacking), 3);
        // Half a second into the attack nothing has landed; at 1.2 seconds exactly one blow of 12
        // has, and it has pushed the player south.
        game.Seconds(0.5f);
        Assert.Equal(100, health.CurrentHealth);

        game.Seconds(0.7f);
        Assert.Equal(88, health.CurrentHealth);
        Assert.True(game.Player.Position.Z < 4.7f);
        Assert.All(Guards(game), guard => Assert.Equal(guard.Require<Health>().MaxHealth, guard.Require<Health>().CurrentHealth));

        // Far out of the guards' reach, health must climb from 88 back to 100 within 4 seconds.
        game.Teleport(0, 0, -30);
        game.Until(() => health.CurrentHealth == 100, 4);
    }

    // Every kind of guard, 3 from a still player who faces north or east, at a bearing from where the player faces: 90 is the right.
    [Theory]
    [InlineData("Goblin", 0, 90)]
    [InlineData("Goblin", 0, -90)]
    [InlineData("Crab", 90, 90)]
    [InlineData("Crab", 90, -90)]
    [InlineData("Skeleton", 90, 180)]
    [InlineData("Golem", 90, 90)]
    [InlineData("Scorpion", 90, -90)]
    [InlineData("Imp", 0, 180)]
    [InlineData("Pharaoh", 90, -90)]
    [InlineData("MagmaGolem", 90, 180)]
    [InlineData("IceCrab", 90, 180)]
    [InlineData("FrostGoblin", 90, 90)]
    [InlineData("IceGolem", 0, -90)]
    public void AGuardThatComesAtAStillPlayerFromAnySideIsStruckByEverySwing(string kind, float facing, float bearing)
    {
        // Turns a point 3 ahead by the facing plus the bearing, then moves it to the player at (0,
        // 3). Facing 0 with bearing 90 gives (3, 3), to the east; facing 90 with bearing 90 gives
        // (0, 0), to the south, which is the right of someone facing east.
        var from = Rotations.FromEuler(0, facing + bearing, 0).Turn(new Vector3(0, 0, 3)) + new Vector3(0, 0, 3);
        using var game = Start(Guards($$"""{ "use": "{{kind}}", "at": [{{from.X}}, {{from.Z}}] }"""));
        var health = game.Find<Enemy>().Require<Health>();
        var attack = game.Player.Require<Attack>();
        var (swings, strikes, wasSwinging, before) = (0, 0, false, health.MaxHealth);
        // Counts a swing on the frame it begins and a strike on a frame where health has dropped.
        // The last frame's values are kept for that, so a swing that lasts many frames counts
        // once. It is attached before the player arrives, so the first swing isn't missed.
        game.FrameEnded += () =>
        {
            swings += attack.IsAttacking && !wasSwinging ? 1 : 0;
            strikes += health.CurrentHealth < before ? 1 : 0;
            (wasSwinging, before) = (attack.IsAttacking, health.CurrentHealth);
        };
        game.Teleport(0, 0, 3);
        game.Player.Rotation = Rotations.FromEuler(0, facing, 0);

        // Waits for the swing to end as well. A first swing that missed would leave two swings
        // against one strike.
        game.Until(() => strikes > 0 && !attack.IsAttacking, 4, "the guard to be struck");

        Assert.Equal(swings, strikes);
    }

    // A still player at (0, 3) in a field of flowers 0.8 apart, more than one look within its reach can hold, and a crab behind among them.
    [Fact]
    public void AGuardAmongAFieldOfFlowersIsStillFought()
    {
        // The grid has 25 places. The first condition clears the player's own, and the second
        // clears the two on either side of the crab, at (0, 1.4) and (0, 2.2), which leaves 22
        // flowers.
        var field = from x in new[] { -1.6f, -0.8f, 0, 0.8f, 1.6f }
                    from z in new[] { 1.4f, 2.2f, 3, 3.8f, 4.6f }
                    where Math.Abs(x) + Math.Abs(z - 3) > 0.7f && Math.Abs(x) + Math.Abs(z - 1.8f) > 0.9f
                    select $$"""{ "use": "BlueFlowers", "at": [{{x}}, {{z}}] }""";
        using var game = Start($"{string.Join(", ", field)}, {Guards("""{ "use": "Crab", "at": [0, 1.8], "sight": 0 }""")}");
        var health = game.Find<Enemy>().Require<Health>();
        game.Teleport(0, 0, 3);
        // Faces north, so the crab, 1.2 to the south, is right behind the player.
        game.Player.Rotation = Quaternion.Identity;

        game.Until(() => health.CurrentHealth < health.MaxHealth, 3, "the crab to be struck");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGuardLeftAloneWalksHomeAndStopsThinking(bool byTeleport)
    {
        using var game = Start(Guards("""{ "use": "Skeleton", "at": [0, 20], "turn": 90 }"""));
        var guard = game.Find<Enemy>().Node;
        game.Teleport(0, 0, 14.5f);
        // Makes sure that the guard has left its post, or its return would prove nothing.
        game.Until(() => guard.Position.Z < 18.5f, 2);
        if (byTeleport)
            game.Teleport(0, 0, -30);
        else
            game.WalkTo(new Vector3(0, 0, -10));
        game.Seconds(4);

        Assert.Equal(20, guard.Position.Z, 0.31f);
        Assert.Equal(90, guard.EulerAngles.Y, 0.1f);
        // Guards think in turns, so one frame without a tick could just be another's turn. Three
        // in a row show that the guard has stopped.
        for (var frame = 0; frame < 3; frame++)
        {
            game.Frames();
            Assert.Equal(0, game.Get<BehaviourService>().TickedLastFrame(2));
        }
    }

    /// <summary>
    /// Over three frames the ticks come to four, as many as there are guards, spread as 1, 1 and 2.
    /// They are sorted because it doesn't matter which frame has two.
    /// </summary>
    [Fact]
    public void GuardsTakeTurnsToThink()
    {
        using var game = Start(Guards("""{ "use": "Crab", "each": [[-6, 9], [-2, 9], [2, 9], [6, 9]] }"""));
        game.Teleport(0, 0, 0);
        List<int> ticked = [];
        for (var frame = 0; frame < 3; frame++)
        {
            game.Frames();
            ticked.Add(game.Get<BehaviourService>().TickedLastFrame(2));
        }

        Assert.Equal([1, 1, 2], ticked.Order());
    }

    /// <summary>
    /// The last two numbers are seconds after arrival: the player must still live at the first and
    /// be dead by the second. Lava, for example, kills between 2.2 and 3 seconds.
    /// </summary>
    [Theory]
    [InlineData("""{ "SpawnPointParent": {}, "children": [{ "use": "IceGolem", "at": [0, 12] }] }""", 0, 10, 3, 8)]
    [InlineData("""{ "use": "Lava", "at": [0, 10] }""", 0, 10, 2.2f, 3)]
    [InlineData("""{ "use": "SpikeBed", "at": [0, 10] }""", 0, 10, 3.7f, 4.5f)]
    [InlineData("""{ "use": "KillVolume", "at": [0, 10] }""", 0, 10, 0, 0.1f)]
    [InlineData("""{ "use": "LeapingShark", "at": [0, 52] }""", -1, OpenSea, 0.5f, 1)]
    [InlineData("\"SharkWaters\"", -1, OpenSea, 6.5f, 7.5f)]
    public void EveryDeathEndsAtTheLastCheckpointWithTheInventoryWhole(
        string danger, float y, float z, float earliest, float latest)
    {
        using var game = Start(danger);
        game.Get<IInventoryService>().Add(re1_Wood, 9);

        // Twice, since a hazard must re-arm itself.
        for (var life = 0; life < 2; life++)
        {
            game.Player.Position = new Vector3(0, y, z);
            game.Seconds(earliest);
            Assert.True(game.Player.IsActive);
            // The earliest time has already passed, so only the rest of the span is left to wait.
            game.Until(() => !game.Player.IsActive, latest - earliest);
            game.Until(() => game.Player.IsActive, 2);
            Assert.Equal(0, Vector3.Distance(Camp, game.Player.Position), 0.05f);
            Assert.Equal((100, 9), (game.Player.Require<Health>().CurrentHealth, Count(game, re1_Wood)));
            AssertFree(game);
        }
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void ASwimmerWhoTurnsBackOnSeeingTheFinIsChasedButEscapes(int framesPerSecond)
    {
        using var game = Start("\"SharkWaters\"");
        game.FrameSeconds = 1f / framesPerSecond;
        var shark = game.Get<SharkController>().SharkRef!.Value!;
        game.Teleport(0, 0, TestWorld.Shore - 1);
        // Swims out until the fin shows, and on until the shark is hunting and its eating has
        // begun to build up. Turning back sooner would not test an escape from a real chase.
        game.Steer(0, 1);
        game.Until(() => shark.SharkRenderer.IsLive && shark.SharkFin.Position.Y > -1.1f, 2.5f);
        game.Until(() => shark.IsHunting && shark.CurrentEat > 0.3f, 2);

        game.WalkTo(new Vector3(0, 0, TestWorld.Shore + 3));
        // On the way back the fin must be near enough to be a chase, yet not upon the player.
        Assert.InRange((shark.SharkFin.Position - game.Player.Position).Flat().Length(), 0.5f, 6);
        game.WalkTo(new Vector3(0, 0, TestWorld.Shore - 1));
        game.Seconds(4);

        // Once the player is ashore the shark gives up, and the player is still where the walk
        // ended, not back at a checkpoint.
        Assert.False(shark.SharkFin.IsActive);
        Assert.Equal(TestWorld.Shore - 1, game.Player.Position.Z, 0.6f);
    }

    [Theory]
    [InlineData("SharkWaters", 0.1f, "death")]
    [InlineData("SharkWaters", 0.1f, "travel")]
    [InlineData("SharkWaters", 0.8f, "travel")]
    [InlineData("SharkWaters", 0.8f, "land")]
    [InlineData("LeapingShark", 0.1f, "death")]
    [InlineData("LeapingShark", 0.1f, "travel")]
    public void AnInterruptedEatLetsThePlayerGo(string shark, float secondsIn, string interruption)
    {
        using var game = Start($$"""{ "use": "{{shark}}", "at": [0, {{OpenSea}}] }""", TestWorld.Named("World_01"));
        var movement = game.Player.Require<Movement>();
        game.Teleport(0, -1, OpenSea);
        // Losing control of movement marks the start of the eating, and the interruption is timed
        // from there.
        game.Until(() => !movement.IsMovementEnabled, 8);
        game.Seconds(secondsIn);

        if (interruption == "travel")
            game.TravelTo("World_01");
        else if (interruption == "death")
            game.Player.Require<Player>().KillPlayer();
        else
            (game.Player.Position, movement.CurrentLayer) = (Vector3.Zero, Physics.LayerNumber("BaseTile"));

        game.Until(() => game.Player.IsActive, 2);
        AssertFree(game);
    }

    [Fact]
    public void TasksWithNothingToWorkOnFailQuietly()
    {
        string[] tasks = ["IsTargetAlive", "IsWithinAngle", "MoveTowardsTarget", "RotateTowardsTarget", "RotateToSpawnPoint",
            "IsTargetDetected", "AttackTarget", "Setup", "SharksActive", "SpawnShark", "ChasePlayer", "Dive", "Rise",
            "EatPlayer"];
        // Each task is wrapped in a Not, so its failure lets the sequence go on. A task that
        // succeeded would end the sequence there, and the last step, IsAtSpawnPoint, would never
        // log its error. Seeing that error therefore shows that all fourteen before it failed.
        var steps = string.Join(',', tasks.Select(task => $$"""{ "type": "Not", "_task": { "type": "{{task}}" } }"""));
        using var game = GameRun.InWorld($$"""
            {
              "name": "Lost", "active": false, "AlwaysTick": {},
              "TaskTree": { "_root": { "type": "Sequence", "_steps": [{{steps}}, { "type": "IsAtSpawnPoint" }] } }
            }
            """);
        // The tree's object starts inactive, so this can be announced before the first tick logs
        // it.
        game.ExpectError("Spawnpointreferenceholder is null in IsAtSpawnPoint!");
        game.Find("Lost").SetActive(true);

        game.Until(() => game.HasLogged("IsAtSpawnPoint"), 0.2f);
    }

    private static string Guards(string posts) => $$"""{ "SpawnPointParent": {}, "children": [{{posts}}] }""";

    private static IEnumerable<Enemy> Guards(GameRun game) => game.Runtime.Scenes.FindAll<Enemy>();

    /// <summary>
    /// The danger is pasted into a JSON list after the checkpoint, so it may hold several entries
    /// parted by commas, and a bare name needs its own quotes. The caller disposes of the game.
    /// </summary>
    private static GameRun Start(string danger, string templates = "")
    {
        var game = GameRun.InWorld($$"""{ "use": "Checkpoint", "point": "Camp", "at": [-20, 0] }, {{danger}}""", templates);
        game.Teleport(Camp.X, Camp.Y, Camp.Z);
        game.Seconds(1.2f);
        return game;
    }

    private static int Count(GameRun game, Resource.Type kind) => game.Get<IInventoryService>().GetStackType(kind).GetCount;

    /// <summary>The player stays in sight and answers the stick.</summary>
    private static void AssertFree(GameRun game)
    {
        var from = game.Player.Position;
        game.Steer(0, -1, 2);
        game.Seconds(0.1f);
        // A player who is visible but still locked fails, since Z must fall by more than 9. That
        // needs as much open ground to the south of where the player stands.
        Assert.True(game.Player.IsActive && game.Player.Position.Z < from.Z - 9);
    }
}
