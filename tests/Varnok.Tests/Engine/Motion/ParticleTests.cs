/*
 * Tests when particle emitters give off particles and when they rest. Both tests spawn a template,
 * move it and run frames, then compare the counts of its emitters.
 */
namespace Varnok.Tests.Engine.Motion;

public sealed class ParticleTests
{
    [Fact]
    public void ABurstStartsWhereTheEffectWasPutAfterSpawningAndThenGoesToSleep()
    {
        using var run = new EngineRun();
        var splash = run.Spawn("Splash");
        // Moved after spawning but before Play, so particles must start near 50 and not near the
        // origin.
        splash.Position = new Vector3(50, 0, 0);
        splash.Require<ParticleEmitter>().Play();
        run.Frames();

        var emitters = splash.GetAllInChildren<ParticleEmitter>();
        Assert.All(emitters, emitter => Assert.Equal(emitter.Burst, emitter.Count));
        Assert.All(emitters, emitter => Assert.InRange(emitter[0].Placement.Translation.X, 49f, 51f));

        run.Seconds(2);
        Assert.Empty(Swarm.Awake);
    }

    [Fact]
    public void AWakeFollowsTravelButNotATeleport()
    {
        using var run = new EngineRun();
        var wake = run.Spawn("SharkFinLook").GetInChildren<ParticleEmitter>()!;
        run.Frames();
        // A jump of 30 within one frame counts as a teleport and leaves no wake, while 0.5 counts
        // as travel.
        wake.Node.Position += new Vector3(30, 0, 0);
        run.Frames();
        Assert.Equal(0, wake.Count);

        wake.Node.Position += new Vector3(0.5f, 0, 0);
        run.Frames();
        Assert.NotEqual(0, wake.Count);
    }
}
