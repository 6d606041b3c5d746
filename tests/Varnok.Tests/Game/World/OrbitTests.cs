/*
 * Checks that the far view of a world shows as much land in an upright window as in a wide one,
 * and places it as high. The game is played forward, quit and launched again to reach that view,
 * and Seen then measures it at two window sizes in the same run.
 */
using Varnok.Engine.Models;
using Varnok.Engine.Rendering;
using Varnok.Services;

namespace Varnok.Tests.Game.World;

public sealed class OrbitTests
{
    /// <summary>Less than a tile's share of the land, or of the window's height.</summary>
    private const float Leeway = 0.02f;

    [Theory]
    [InlineData("World_00")]
    [InlineData("World_02")]
    public void AnUprightWindowsFarViewFramesTheWorldAsAWideOneDoes(string world)
    {
        using var game = new GameRun().Boot();
        game.SkipTo(world, 3);
        game.Seconds(4);
        game.CompleteDeposits();
        game.Runtime.Quit();
        game.Relaunch();
        game.Launch();
        // The world must be loaded and the far view active before measuring, or Seen would have no
        // land or the wrong camera position.
        game.Until(() => KnapsyGame.World.Length > 0 && game.Get<OrbitService>().IsZooming, withinSeconds: 60);

        var wide = Seen(game, new Vector2(1280, 720));
        var upright = Seen(game, new Vector2(540, 960));
        // One-sided on purpose: an upright window may show more than the wide one, and falls short
        // only beyond the leeway.
        Assert.True(upright.Share >= wide.Share - Leeway, $"an upright window shows {upright.Share:P0} of the land, a wide one {wide.Share:P0}");
        Assert.True(upright.Highest >= wide.Highest - Leeway, $"the land reaches {upright.Highest:P0} up an upright window, {wide.Highest:P0} up a wide one");
    }

    /// <summary>The share of the world's land that the far view shows, and how far up the window the farthest of it stands.</summary>
    private static (float Share, float Highest) Seen(GameRun game, Vector2 window)
    {
        game.Runtime.Input.ScreenSize = window;
        // The camera gets two frames to take up the new window size.
        game.Frames(2);
        var camera = Camera.Main!;
        var land = game.World.GetAllInChildren<LandTile>().Where(tile => tile.Node.IsActiveInHierarchy).ToList();
        var seen = land.Select(tile => camera.WorldToScreen(tile.Node.Position))
            .Where(pixel => pixel.Z > 0 && pixel.X >= 0 && pixel.X <= window.X && pixel.Y >= 0 && pixel.Y <= window.Y)
            .ToList();
        // Max throws on an empty list, hence the 0 when no land is in view.
        return ((float)seen.Count / land.Count, seen.Count == 0 ? 0 : seen.Max(pixel => pixel.Y) / window.Y);
    }
}
