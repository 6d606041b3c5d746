/*
 * Checks how much of a model is drawn, read from its Fade: 1 is whole, 0 is left out, and a value
 * between is seen through. Two tests set props around the origin of a small world, and the third
 * boots the game's own. Each moves the player, lets time run so that the view can settle, and then
 * reads the fades.
 */
using Varnok.Engine.Models;
using Varnok.Engine.Rendering;

namespace Varnok.Tests.Game.World;

public sealed class ClearViewTests
{
    [Fact]
    public void ACanopyOverThePlayerIsSeenThroughWhatStandsBeforeThemStaysAndTallDecorOrATreeUnderTheCameraIsLeftOutUntilTheyMoveOn()
    {
        // The camera looks north from about 10 units south of the player and 13 up. What stands before the player and not over
        // them stays as it is: the player shows through it.
        using var game = GameRun.InWorld("""
            { "use": "Prop", "name": "Over", "model": "PalmTall", "at": [-1.5, -1.4] },
            { "use": "Prop", "name": "InTheWay", "model": "Hut", "at": [0.5, -2.2] },
            { "use": "Prop", "name": "Moving", "model": "PalmTall", "at": [-1.4, -1.6], "Body": { "IsKinematic": true } },
            { "use": "Prop", "name": "UnderTheCamera", "model": "PalmTall", "at": [-1.3, -8] },
            { "use": "PalmTree", "name": "TreeUnderTheCamera", "at": [-3.8, -8.5] },
            { "use": "BlueFlowers", "name": "FlowersUnderTheCamera", "at": [3.6, -8.6] },
            { "use": "Prop", "name": "DecorUnderTheCamera", "model": "re16_BlueFlowerSource_1", "at": [-5.6, -8.6] },
            { "use": "Prop", "name": "Beside", "model": "Hut", "at": [9, 0] },
            { "use": "Prop", "name": "Station", "model": "Hut", "at": [1.3, -8], "BoxCollider": { "IsTrigger": true, "Size": 3 } },
            { "use": "Prop", "name": "Path", "model": "Lane", "at": [0, -6] }
            """);
        // With the player at the origin the camera is near z = -10, so the props at z = -8 to -8.6
        // are less than about two units north of it.
        game.WalkTo(Vector3.Zero);
        game.Seconds(1);
        var (over, inTheWay, moving, underTheCamera) =
            (game.Find<ModelView>("Over"), game.Find<ModelView>("InTheWay"), game.Find<ModelView>("Moving"), game.Find<ModelView>("UnderTheCamera"));
        // Checked first, since a prop that hid nothing could keep its fade of 1 and prove nothing
        // below.
        Assert.True(Hides(game, over) && Hides(game, inTheWay) && Hides(game, moving), "all three should stand between the camera and the player");

        Assert.InRange(over.Fade, 0.2f, 0.5f);
        // Moving stands about as close to the player as Over does, but it has a kinematic body and
        // must stay whole.
        Assert.Equal((1, 1, 0), (inTheWay.Fade, moving.Fade, underTheCamera.Fade));

        // A tree to chop looms at the edge as tall decor does; flowers to pick still show there, unlike the same flowers as decor.
        var (tree, flowers, decor) =
            (game.Find<ModelView>("TreeUnderTheCamera"), game.Find<ModelView>("FlowersUnderTheCamera"), game.Find<ModelView>("DecorUnderTheCamera"));
        Assert.Equal((0, 1, 0), (tree.Fade, flowers.Fade, decor.Fade));
        // Station is as far south as the palm that is left out, but it has a trigger collider and
        // must stay whole.
        Assert.Equal((1, 1, 1), (game.Find<ModelView>("Beside").Fade, game.Find<ModelView>("Station").Fade, game.Find<ModelView>("Path").Fade));
        Assert.All(game.Player.GetAllInChildren<ModelView>(), view => Assert.Equal(1, view.Fade));

        game.WalkTo(new Vector3(20, 0, 24));
        game.Seconds(0.5f);
        Assert.False(Hides(game, over));
        Assert.Equal((1, 1, 1, 1), (over.Fade, underTheCamera.Fade, tree.Fade, decor.Fade));
    }

    [Fact]
    public void WhatTheCameraLeavesOutGoesAndComesBackAtOnceWithItsShadow()
    {
        using var game = GameRun.InWorld("""{ "use": "Prop", "name": "UnderTheCamera", "model": "PalmTall", "at": [-1.3, -8] }""");
        var view = game.Find<ModelView>("UnderTheCamera");
        // Gathers each distinct fade seen at a frame's end, so a single frame of a half-faded palm
        // would leave a third value.
        HashSet<float> shown = [];
        game.FrameEnded += () => shown.Add(view.Fade);

        // Near, far and near again, so that the change is watched in both directions.
        foreach (var goal in (Vector3[])[Vector3.Zero, new(20, 0, 24), Vector3.Zero])
        {
            game.WalkTo(goal);
            game.Seconds(0.5f);
        }

        Assert.Equal([0, 1], shown.Order());
    }

    [Fact]
    public void OnTheCayWhatLoomsAtTheBottomEdgeIsLeftOutAndWhatStandsInTheMiddleStaysDrawn()
    {
        using var game = new GameRun().Boot();
        // The screen's shape decides where its bottom edge cuts the view, so it is fixed before
        // the sights are judged.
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
            // Finds the model by its origin, within 0.1 of the place. Single throws on none or on
            // two, so a model that was moved fails here.
            var view = game.World.GetAllInChildren<ModelView>().Single(view => Vector3.Distance(view.Node.ToWorld(Vector3.Zero), place) < 0.1f);
            game.Teleport(player.X, player.Y, player.Z);
            game.Seconds(1.5f);
            Assert.True(view.Fade == fade, $"{what} shows {view.Fade} of itself");
        }
    }

    /// <summary>
    /// Tries two sight lines, to 1.3 and to 0.7 above the player's position; one blocked line is
    /// enough. Needs a main camera.
    /// </summary>
    private static bool Hides(GameRun game, ModelView view) =>
        view.Hides(Camera.Main!.Node.Position, game.Player.Position + new Vector3(0, 1.3f, 0))
        || view.Hides(Camera.Main!.Node.Position, game.Player.Position + new Vector3(0, 0.7f, 0));
}
