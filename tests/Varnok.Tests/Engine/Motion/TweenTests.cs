/*
 * Tests eases, curves and the tweens that move and scale a node. Eases and curves are sampled
 * directly, while the tweens advance as the shared run passes frames of 0.125 seconds. The node
 * starts at the origin with a scale of 1, and the expected values rest on that.
 */
namespace Varnok.Tests.Engine.Motion;

public sealed class TweenTests : IDisposable
{
    private readonly EngineRun _run = new() { FrameSeconds = 0.125f };
    private readonly Node _node = new("Mover");

    public void Dispose() => _run.Dispose();

    [Fact]
    public void EveryEaseRunsFromZeroToOneWithoutAJump()
    {
        // Step is left out because jumping is what it does.
        foreach (var ease in Enum.GetValues<Ease>().Where(ease => ease != Ease.Step))
        {
            var shares = Enumerable.Range(0, 2001).Select(i => ease.Apply(i / 2000f)).ToArray();
            Assert.Equal((0f, 1f), (shares[0], shares[^1]));
            Assert.All(shares.Zip(shares[1..]), pair => Assert.True(MathF.Abs(pair.First - pair.Second) < 0.04f, $"{ease} jumps"));
        }
    }

    [Fact]
    public void ACurvePassesThroughItsKeysWithoutOvershootingThem()
    {
        var curve = new Curve([new(0f, 0f), new(0.1f, 0.9f), new(0.8f, 1f), new(1f, 0.5f, Ease.Linear)]);

        // Times outside the keys hold the end values. 0.9 lies halfway between the last two keys,
        // and the last key's linear ease rules the stretch that leads to it: 1 to 0.5 gives 0.75.
        Assert.Equal([0f, 0.9f, 1f, 0.75f, 0.5f], new[] { -1f, 0.1f, 0.8f, 0.9f, 7f }.Select(time => MathF.Round(curve.Evaluate(time), 4)));
        Assert.All(Enumerable.Range(0, 100), i => Assert.InRange(curve.Evaluate(i / 100f), 0f, 1f));
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.24f)]
    public void EachPartOfASequenceStartsFromWhereTheLastEnded(float frameSeconds)
    {
        _run.FrameSeconds = frameSeconds;
        var completions = 0;
        var sequence = new Sequence(_node)
            .Append(_node.MoveTo(Vector3.UnitX, 0.1f))
            .Append(_node.MoveTo(Vector3.One, 1f).Eased(Ease.Linear))
            .Join(_node.ScaleTo(Vector3.Zero, 0f))
            .OnComplete(() => completions++);

        _run.Frames();
        Assert.Equal((1f, Vector3.Zero), (_node.Position.X, _node.LocalScale));
        // The first move ends after 0.1 seconds, and the rest of the frame goes to the second:
        // 0.025 of its one second for a frame of 0.125, and 0.14 for 0.24.
        Assert.Equal(frameSeconds - 0.1f, _node.Position.Y, 4);

        _run.Seconds(2);
        Assert.Equal((Vector3.One, 1, true), (_node.Position, completions, sequence.IsDone));
    }

    [Fact]
    public void OnlyUnscaledTweensMoveWhileTheGameIsPaused()
    {
        Time.Scale = 0;
        _node.MoveTo(Vector3.One, 0.2f);
        _node.ScaleTo(Vector3.Zero, 0.2f).Unscaled();
        _run.Seconds(1);

        // The two zeros mean opposite things: the position has not left its start, while the scale
        // has come all the way from 1.
        Assert.Equal((Vector3.Zero, Vector3.Zero), (_node.Position, _node.LocalScale));
    }

    [Fact]
    public void PunchesThatOverlapEachOtherOrAGrowthLeaveTheRightSize()
    {
        _node.ScaleTo(new Vector3(2), 0.5f);
        // A punch of 0.9 seconds starts every 0.25, so several run at once while the growth is
        // still under way.
        for (var i = 0; i < 6; i++)
        {
            _node.PunchScale(Vector3.One, 0.9f);
            _run.Frames(2);
        }

        // The last punch began at 1.25 seconds and it is now 1.5, so it still swells the node. It
        // ends at 2.15, before the final check at 2.5.
        Assert.True(_node.LocalScale.X > 2.5f);
        _run.Seconds(1);
        Assert.Equal(new Vector3(2), _node.LocalScale);
    }

    [Fact]
    public void ATweenWhoseOwnerIsDestroyedEndsWithoutCompleting()
    {
        var heard = "";
        _node.MoveTo(Vector3.One, 1f).OnComplete(() => heard += "complete").OnEnd(() => heard += "end");
        _node.Destroy();
        _run.Seconds(2);

        Assert.Equal("end", heard);
    }
}
