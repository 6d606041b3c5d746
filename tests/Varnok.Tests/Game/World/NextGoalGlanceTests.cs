/*
 * Checks when the camera leaves the player for a moment to show the next deposit after one is
 * completed, and when it must stay or come back. The name of the camera rig's leader tells the two
 * states apart: "Follow" is the player's view and "Glance" the look at the next deposit. Most
 * tests complete the first of two deposits and then watch that name over a number of frames.
 * Fights, a shark, old wounds and the player's own moves are the conditions that are varied.
 */
using Varnok.Engine.Rendering;
using Varnok.Ingame;
using Varnok.Ingame.World;
using Varnok.Inventory;
using Varnok.Services;
using static Varnok.Inventory.Resource.Type;

namespace Varnok.Tests.Game.World;

public sealed class NextGoalGlanceTests
{
    [Theory]
    [InlineData(30, true)]
    [InlineData(-24, true)]
    [InlineData(4, false)]
    public void AfterACompletionTheCameraShowsTheNextDepositWhenItOpensOutOfView(float nextX, bool glances)
    {
        // "First" opens deposit 2 when it is paid. At x = 30 or -24 "Next" is out of view from
        // there, while at x = 4 it can already be seen.
        using var game = GameRun.InWorld($$"""
            { "use": "Deposit", "name": "First", "id": 1, "at": [0, 3], "wants": "1 re1_Wood", "unlocks": 2 },
            { "use": "Deposit", "name": "Next", "id": 2, "open": false, "at": [{{nextX}}, 3], "wants": "1 re1_Wood" }
            """);
        game.Give(re1_Wood, 1);
        game.WalkTo(game.Find("First").Position);
        game.Until(() => game.Find("Next").IsActiveInHierarchy);

        var sawIt = false;
        var movedOff = false;
        // Looks at the state before each step, so the frame in which "Next" opens counts too. Both
        // flags stay set, since the glance may be over before the 180 frames are.
        for (var frame = 0; frame < 180; frame++, game.Frames())
        {
            sawIt |= IsOnScreen(game.Find("Next").Position);
            movedOff |= Camera.Main!.Node.Require<CameraRig>().Leader?.Node.Name != "Follow";
        }

        // "Next" must be seen in all cases, but the camera may move only when it has to. At x = 4
        // the expected pair is (true, false).
        Assert.Equal((true, glances), (sawIt, movedOff));
        game.Seconds(3);
        Assert.Equal("Follow", Camera.Main!.Node.Require<CameraRig>().Leader?.Node.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APlayerWhoWalksOffOrIsHitDuringTheGlanceGetsTheCameraBackAtOnce(bool hit)
    {
        using var game = GameRun.InWorld("""
            { "use": "Deposit", "name": "First", "id": 1, "at": [0, 3], "wants": "1 re1_Wood", "unlocks": 2 },
            { "use": "Deposit", "name": "Next", "id": 2, "open": false, "at": [30, 3], "wants": "1 re1_Wood" }
            """);
        var rig = Camera.Main!.Node.Require<CameraRig>();
        game.Give(re1_Wood, 1);
        game.WalkTo(game.Find("First").Position);
        // The interruption only means something once the glance is under way, so the test waits
        // for it first.
        game.Until(() => rig.Leader?.Node.Name == "Glance");

        if (hit)
        {
            game.Player.Require<Health>().TakeDamage(10);
            // Two frames are all the camera gets to return after a hit.
            game.Frames(2);
        }
        else
        {
            game.WalkTo(game.Find("First").Position + new Vector3(0, 0, -2));
        }

        Assert.Equal("Follow", rig.Leader?.Node.Name);
    }

    [Fact]
    public void APlayerWhomAGuardIsHittingAsTheDepositCompletesKeepsTheCameraUntilTheFightIsWon()
    {
        // Without a sword the player cannot strike back, so the guard is still on them when the last piece lands.
        using var game = GameRun.InWorld(TwoDeposits(3) + """
            , { "SpawnPointParent": {}, "children": [{ "use": "Goblin", "at": [0, 7] }] }
            """);
        game.Get<IToolService>().LockTool(Tool.Type.Sword, true);
        var rig = Camera.Main!.Node.Require<CameraRig>();
        game.Give(re1_Wood, 3);
        game.WalkTo(game.Find("First").Position);
        game.Until(() => game.Find("Next").IsActiveInHierarchy, 10);
        // Guards the setup: if the guard were not yet fighting, the frames below would prove
        // nothing about combat.
        Assert.True(game.Get<IPlayerService>().InCombat, "the guard should be on the player as the deposit completes");

        for (var frame = 0; frame < 240; frame++, game.Frames())
            Assert.Equal("Follow", rig.Leader?.Node.Name);

        var guard = game.Find<Enemy>();
        game.Get<IToolService>().LockTool(Tool.Type.Sword, false);
        // Waits for whichever comes first, so the next line can tell them apart: if the glance
        // won, the guard is still live and the test fails with that message.
        game.Until(() => !guard.IsLive || rig.Leader?.Node.Name == "Glance", 15);
        Assert.False(guard.IsLive, "the glance came while the guard was still standing");
        game.Until(() => rig.Leader?.Node.Name == "Glance", 8);
    }

    [Fact]
    public void AGuardThatHasSeenThePlayerKeepsTheCameraOnThemBeforeItStrikes()
    {
        // The goblin starts further off and walks slowly, so it does not reach the player during
        // the 90 frames watched.
        using var game = GameRun.InWorld(TwoDeposits(1) + """
            , { "SpawnPointParent": {}, "children": [{ "use": "Goblin", "at": [0, 7.5], "speed": 0.4 }] }
            """);
        var (rig, health) = (Camera.Main!.Node.Require<CameraRig>(), game.Player.Require<Health>());
        game.Give(re1_Wood, 1);
        game.WalkTo(game.Find("First").Position);
        game.Until(() => game.Find("Next").IsActiveInHierarchy);

        for (var frame = 0; frame < 90; frame++, game.Frames())
            Assert.Equal("Follow", rig.Leader?.Node.Name);
        // Full health proves that no blow landed, so it was not a hit that held the camera back.
        Assert.Equal(health.MaxHealth, health.CurrentHealth);
    }

    [Fact]
    public void APlayerHurtAMomentBeforeTheDepositCompletesIsShownTheWayAllTheSame()
    {
        using var game = GameRun.InWorld(TwoDeposits(1));
        var (rig, health) = (Camera.Main!.Node.Require<CameraRig>(), game.Player.Require<Health>());
        game.Give(re1_Wood, 1);
        game.WalkTo(game.Find("First").Position);
        // The blow comes just before the payment ends, with no enemy about, so being hurt is
        // tested apart from being in a fight.
        health.TakeDamage(1);
        game.Until(() => game.Find("Next").IsActiveInHierarchy);

        game.Until(() => rig.Leader?.Node.Name == "Glance", 6);
        // The player is still wounded, so the glance did not wait for health to be restored.
        Assert.True(health.CurrentHealth < health.MaxHealth);
    }

    [Fact]
    public void APlayerWhomASharkIsAfterAsTheDepositCompletesIsShownTheWayOnceBackOnLand()
    {
        using var game = GameRun.InWorld(TwoDeposits(1) + ", \"SharkWaters\"");
        var rig = Camera.Main!.Node.Require<CameraRig>();
        var sharks = game.Get<SharkController>();
        game.WalkTo(new Vector3(0, 0, TestWorld.Shore + 3));
        game.Until(() => sharks.IsAfterPlayer, 5);

        // The player is out in the water and cannot pay, so the deposit is filled and its unlock
        // run by hand.
        var first = game.Find<Deposit>("First");
        first.Fill();
        first.RunUnlockOnReferences(depleteEnergyForDepositAction: false);
        for (var frame = 0; frame < 60; frame++, game.Frames())
            Assert.Equal("Follow", rig.Leader?.Node.Name);

        game.WalkTo(new Vector3(0, 0, TestWorld.Shore - 2));
        // Stops at the first of the two events, and the assertion after it fails if the glance
        // came while the shark was still hunting.
        game.Until(() => !sharks.IsAfterPlayer || rig.Leader?.Node.Name == "Glance", 10);
        Assert.False(sharks.IsAfterPlayer, "the glance came while the shark was still after the player");
        game.Until(() => rig.Leader?.Node.Name == "Glance", 6);
    }

    /// <summary>
    /// Two deposits, the second too far off at x = 30 to be in view. The text ends without a comma,
    /// so whatever a test appends must start with one.
    /// </summary>
    private static string TwoDeposits(int price) => $$"""
        { "use": "Deposit", "name": "First", "id": 1, "at": [0, 3], "wants": "{{price}} re1_Wood", "unlocks": 2 },
        { "use": "Deposit", "name": "Next", "id": 2, "open": false, "at": [30, 3], "wants": "1 re1_Wood" }
        """;

    /// <summary>
    /// Z must be positive because a point behind the camera can also project to pixels inside the
    /// window. Only the point itself is tested, not whether something stands in front of it.
    /// </summary>
    private static bool IsOnScreen(Vector3 point)
    {
        var camera = Camera.Main!;
        var seen = camera.WorldToScreen(point);
        return seen.Z > 0 && seen.X > 0 && seen.Y > 0 && seen.X < camera.PixelSize.X && seen.Y < camera.PixelSize.Y;
    }
}
