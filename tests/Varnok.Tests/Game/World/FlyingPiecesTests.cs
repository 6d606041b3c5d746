/*
 * Checks the pieces and icons that fly to the player or to a counter when something is gained: how
 * many are launched, how long they last and when they are gone. The tests launch them through an
 * emitter, step the game by frames or seconds, and count the live components with Flying.
 */
using Varnok.Engine.Widgets;
using Varnok.Ingame.World;
using Varnok.Inventory;
using Varnok.SceneAndObjectLoaders;
using Varnok.Services;

namespace Varnok.Tests.Game.World;

public sealed class FlyingPiecesTests
{
    [Theory]
    [InlineData(1 / 144f)]
    [InlineData(1 / 15f)]
    public void PiecesAreRationedByKindAndCatchUpWithARunningPlayer(float frameSeconds)
    {
        using var game = GameRun.InWorld("""{ "use": "GainedPieces", "name": "Source", "at": [-3, 1, 0], "most": 10 }""");
        game.FrameSeconds = frameSeconds;
        var emitter = game.Find<BaseEmitter>("Source");
        emitter.Emit(Resource.Type.re1_Wood, 25);
        emitter.Emit(Resource.Type.re1_Wood, 5);
        emitter.Emit(Resource.Type.re2_Metal, 2);
        // At most 10 of a kind are in the air: 25 wood gives 10, the 5 more give none, and 2 metal
        // gives 2, so 12 in all.
        Assert.Equal(12, Flying<ResourcePart>(game).Length);

        // The player runs away from the source, which lies at x = -3, so the pieces must outpace
        // them at both frame rates.
        game.Steer(1, 0, seconds: 1.5f);
        Assert.Empty(Flying<ResourcePart>(game));
    }

    [Fact]
    public void APieceThatCannotArriveGivesUpAfterThreeSecondsEachTimeItIsUsed()
    {
        // A distance of 100 and a tiny absorb speed keep the piece from arriving, so only its time
        // limit can end it.
        using var game = GameRun.InWorld(
            """{ "use": "GainedPieces", "name": "Source", "at": [100, 1, 0] }""",
            """ "ResourcePiece": { "use": "ResourcePiece", "kind": "$kind", "params": { "kind": "required" }, "ResourcePart": { "_absorbSpeed": 0.01 } } """);
        var emitter = game.Find<BaseEmitter>("Source");
        emitter.Emit(Resource.Type.re1_Wood, 1);
        game.Seconds(2);
        // Ending the first piece after 2 seconds lets the next Emit use it again. Had its age been
        // kept, the second flight would end after about 1 second and not last past 3.3.
        game.Get<IObjectService>().DespawnObject(Flying<ResourcePart>(game)[0].Node);

        emitter.Emit(Resource.Type.re1_Wood, 1);
        game.Seconds(3.3f);
        Assert.Single(Flying<ResourcePart>(game));
        game.Seconds(0.3f);
        Assert.Empty(Flying<ResourcePart>(game));
    }

    [Fact]
    public void IconsFlyFromTheLastClickToTheirCounterWhilePausedAndCountOnce()
    {
        using var game = GameRun.InWorld();
        game.FrameSeconds = 0.016f;
        var counter = new Node("Counter", game.Get<IUIService>().MainCanvas.Node);
        counter.Add<Widget>().Offset = new Vector2(300, 200);
        game.Click(new Vector2(500, 100));
        Time.Scale = 0;
        var arrivals = 0;
        game.Get<ISpriteEmitter>().EmitObjects_ResourcesFromLastTouchPositionToResourceInBar(Resource.Type.re1_Wood, counter, Count());

        // The query is lazy: the frames run only as ToArray goes through it, one frame before each
        // count. From the third frame on, a new icon starts every second frame.
        var airborne = Enumerable.Range(0, 7).Select(_ =>
        {
            game.Frames();
            return Flying<EmitterObject>(game).Length;
        });
        Assert.Equal([0, 0, 1, 1, 2, 2, 3], airborne.ToArray());
        var newest = Flying<EmitterObject>(game)[^1];
        Assert.InRange(Vector2.Distance(newest.Require<Widget>().ScreenPosition, new Vector2(500, 100)), 0, 25);
        Assert.Equal("re1_Wood", newest.Require<Image>().Sprite?.Model?.Name);

        game.Seconds(1.5f);
        // Time.Scale is 0 throughout, so the flight must not depend on scaled time. Several icons
        // land, but the coroutine handed over must count only one arrival.
        Assert.Equal((0, 1), (Flying<EmitterObject>(game).Length, arrivals));

        IEnumerator<Wait> Count()
        {
            yield return Wait.EndOfFrame;
            arrivals++;
        }
    }

    /// <summary>
    /// Returns an array, so a result already taken does not change as further frames run.
    /// </summary>
    private static T[] Flying<T>(GameRun game) where T : Component => [.. game.Runtime.Scenes.FindAll<T>()];
}
