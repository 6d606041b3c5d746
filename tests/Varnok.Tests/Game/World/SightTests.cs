using Varnok.Engine.Models;
using Varnok.Engine.Rendering;

namespace Varnok.Tests.Game.World;

public sealed class SightTests
{
    [Theory]
    [InlineData(0.5f, 1, 0, true)]
    [InlineData(0.5f, 0.6f, 0, false)] // drawn see-through
    [InlineData(0.5f, 1, 4, false)] // beside the line
    [InlineData(1.2f, 1, 0, false)] // behind the character
    public void TheCameraLosesTheHeadOnlyBehindSomethingSolid(float share, float alpha, float aside, bool hides)
    {
        using var game = GameRun.InWorld("""{ "name": "Shed", "scale": 2, "ModelView": "Cabin" }""");
        var camera = Camera.Main!;
        camera.Node.Require<ClearView>().Enabled = false; // else the game itself fades the shed out of the way
        var shed = game.Find("Shed");
        var head = game.Player.Position + new Vector3(0, 1, 0);
        shed.Position = Vector3.Lerp(camera.Node.Position, head, share) + (camera.Node.Right * aside) - new Vector3(0, 0.6f, 0);
        shed.Require<ModelView>().Alpha = alpha;
        game.Frames();

        Assert.Equal(hides, LineOfSight.Blocker(camera, game.Player) == shed.Require<ModelView>());
    }
}
