using Varnok.Engine.Rendering;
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
        using var game = GameRun.InWorld($$"""
            { "use": "Deposit", "name": "First", "id": 1, "at": [0, 3], "wants": "1 re1_Wood", "unlocks": 2 },
            { "use": "Deposit", "name": "Next", "id": 2, "open": false, "at": [{{nextX}}, 3], "wants": "1 re1_Wood" }
            """);
        game.Give(re1_Wood, 1);
        game.WalkTo(game.Find("First").Position);
        game.Until(() => game.Find("Next").IsActiveInHierarchy);

        var sawIt = false;
        var movedOff = false;
        for (var frame = 0; frame < 180; frame++, game.Frames())
        {
            sawIt |= IsOnScreen(game.Find("Next").Position);
            movedOff |= Camera.Main!.Node.Require<CameraRig>().Leader?.Node.Name != "Follow";
        }

        Assert.Equal((true, glances), (sawIt, movedOff));
        game.Seconds(3);
        Assert.Equal("Follow", Camera.Main!.Node.Require<CameraRig>().Leader?.Node.Name);
    }

    [Fact]
    public void APlayerWhoWalksOffGetsTheCameraBackAtOnce()
    {
        using var game = GameRun.InWorld("""
            { "use": "Deposit", "name": "First", "id": 1, "at": [0, 3], "wants": "1 re1_Wood", "unlocks": 2 },
            { "use": "Deposit", "name": "Next", "id": 2, "open": false, "at": [30, 3], "wants": "1 re1_Wood" }
            """);
        var rig = Camera.Main!.Node.Require<CameraRig>();
        game.Give(re1_Wood, 1);
        game.WalkTo(game.Find("First").Position);
        game.Until(() => rig.Leader?.Node.Name == "Glance");

        game.WalkTo(game.Find("First").Position + new Vector3(0, 0, -2));

        Assert.Equal("Follow", rig.Leader?.Node.Name);
    }

    private static bool IsOnScreen(Vector3 point)
    {
        var camera = Camera.Main!;
        var seen = camera.WorldToScreen(point);
        return seen.Z > 0 && seen.X > 0 && seen.Y > 0 && seen.X < camera.PixelSize.X && seen.Y < camera.PixelSize.Y;
    }
}
