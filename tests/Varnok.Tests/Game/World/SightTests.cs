using Varnok.Engine.Models;
using Varnok.Engine.Rendering;

namespace Varnok.Tests.Game.World;

public sealed class SightTests
{
    [Theory]
    [InlineData(0.5f, 1, 0, 0.6f, false, true)]
    [InlineData(0.5f, 1, 0, 0.6f, true, false)] // the character shows through
    [InlineData(0.5f, 0.6f, 0, 0.6f, false, false)] // drawn see-through
    [InlineData(0.5f, 1, 4, 0.6f, false, false)] // beside the line
    [InlineData(1.2f, 1, 0, 0.6f, false, false)] // behind the character
    [InlineData(0.8f, 1, 0, 4, false, true)] // low: the head shows over it, the body is lost
    public void TheCameraLosesAPartOfTheCharacterOnlyBehindSomethingSolidThatItDoesNotShowThrough(
        float share, float alpha, float aside, float drop, bool seenThrough, bool hides)
    {
        using var game = GameRun.InWorld("""{ "name": "Shed", "scale": 2, "ModelView": "Cabin" }""");
        var camera = Camera.Main!;
        camera.Node.Require<ClearView>().Enabled = false; // else the game itself fades the shed out of the way
        game.Player.Require<Silhouette>().Enabled = seenThrough;
        var shed = game.Find("Shed");
        var head = game.Player.Position + new Vector3(0, 1, 0);
        shed.Position = Vector3.Lerp(camera.Node.Position, head, share) + (camera.Node.Right * aside) - new Vector3(0, drop, 0);
        shed.Require<ModelView>().Alpha = alpha;
        game.Frames();

        Assert.Equal(hides, LineOfSight.Blocker(camera, game.Player) == shed.Require<ModelView>());
    }
}
