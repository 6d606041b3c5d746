/*
 * Checks that scenery is hidden while the camera is inside it, and that shaders are told the
 * player's position.
 */
using Varnok.Engine.Models;
using Varnok.Engine.Rendering;

namespace Varnok.Tests.Game.World;

public sealed class SceneryTests
{
    [Fact]
    public void SceneryHidesWhileTheCameraIsInsideItAndGrassKnowsWhereThePlayerIs()
    {
        using var game = GameRun.InWorld("""{ "use": "TallScenery", "name": "Tower", "model": "Puff", "radius": 2, "at": [50, 50] }""");
        var tower = game.Find<ModelView>("Tower");
        game.Seconds(1);
        tower.Node.Position = Camera.Main!.Node.Position;
        game.Seconds(0.2f);
        Assert.False(tower.Enabled);

        // Steering takes the camera out of the tower and the player along x, which both checks
        // below rely on.
        game.Steer(1, 0, seconds: 2);
        Assert.True(tower.Enabled);
        Assert.InRange(ShaderGlobals.Get("PlayerPosition").X, 5f, 12f);
    }
}
