using Varnok.Engine.Models;
using Varnok.Engine.Rendering;

namespace Varnok.Tests.Game.World;

public sealed class ClearViewTests
{
    [Fact]
    public void SceneryInTheWayIsSeenThroughAndTallDecorUnderTheCameraIsLeftOutUntilThePlayerMovesOn()
    {
        // The camera looks north from about 10 units south of the player and 13 up.
        using var game = GameRun.InWorld("""
            { "use": "Prop", "name": "InTheWay", "model": "PalmTall", "at": [-1.3, -2.4] },
            { "use": "Prop", "name": "UnderTheCamera", "model": "PalmTall", "at": [-1.3, -8] },
            { "use": "Prop", "name": "Beside", "model": "Hut", "at": [9, 0] },
            { "use": "Prop", "name": "Station", "model": "Hut", "at": [1.3, -8], "BoxCollider": { "IsTrigger": true, "Size": 3 } },
            { "use": "Prop", "name": "Path", "model": "Lane", "at": [0, -6] }
            """);
        game.WalkTo(Vector3.Zero);
        game.Seconds(1);
        var (inTheWay, underTheCamera, beside) =
            (game.Find<ModelView>("InTheWay"), game.Find<ModelView>("UnderTheCamera"), game.Find<ModelView>("Beside"));
        Assert.True(HidesTheHead(game, inTheWay), "the first palm should stand between the camera and the player's head");

        Assert.InRange(inTheWay.Fade, 0.2f, 0.5f);
        Assert.Equal((0, 1), (underTheCamera.Fade, beside.Fade));
        Assert.Equal((1, 1), (game.Find<ModelView>("Station").Fade, game.Find<ModelView>("Path").Fade));
        Assert.All(game.Player.GetAllInChildren<ModelView>(), view => Assert.Equal(1, view.Fade));

        game.WalkTo(new Vector3(20, 0, 24));
        game.Seconds(0.5f);
        Assert.False(HidesTheHead(game, inTheWay));
        Assert.Equal((1, 1, 1), (inTheWay.Fade, underTheCamera.Fade, beside.Fade));
    }

    [Fact]
    public void OnTheCayWhatLoomsAtTheBottomEdgeIsLeftOutAndWhatStandsInTheMiddleStaysDrawn()
    {
        using var game = new GameRun().Boot();
        game.Runtime.Input.ScreenSize = new Vector2(1280, 720);
        game.CompleteDeposits();
        game.Settle();
        (string What, Vector3 Place, Vector3 Player, float Fade)[] sights =
        [
            ("the stilt hut, whose roof the edge cuts", new(-4.2f, -1, 12), new(-10, 1, 18), 0),
            ("the wreck, a way before the player", new(-28.8f, 0, 17), new(-28.8f, 1, 21), 1),
        ];

        foreach (var (what, place, player, fade) in sights)
        {
            var view = game.World.GetAllInChildren<ModelView>().Single(view => Vector3.Distance(view.Node.ToWorld(Vector3.Zero), place) < 0.1f);
            game.Teleport(player.X, player.Y, player.Z);
            game.Seconds(1.5f);
            Assert.True(view.Fade == fade, $"{what} shows {view.Fade} of itself");
        }
    }

    private static bool HidesTheHead(GameRun game, ModelView view) =>
        view.Hides(Camera.Main!.Node.Position, game.Player.Position + new Vector3(0, 1.3f, 0));
}
