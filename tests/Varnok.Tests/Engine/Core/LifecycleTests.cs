/*
 * Checks the order in which the engine calls components, using Probe, which writes each call to a
 * shared static log. A test spawns nodes, runs frames or changes their state, and compares the log
 * as one string. Take empties the log as it reads, so each comparison covers only what happened
 * since the last one.
 */
namespace Varnok.Tests.Engine.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly EngineRun _run = EngineRun.WithTemplates("""
        "A": { "Probe": {} },
        "Pair": { "Probe": { "Other": "B", "Last": true }, "children": [{ "name": "B", "Probe": {} }] },
        "Asleep": { "active": false, "Probe": {} },
        "Faulty": { "Probe": { "FailsIn": "frame" } }
        """);

    /// <summary>
    /// With both steps equal, one frame brings one physics step, which the exact call lists below
    /// rely on.
    /// </summary>
    public LifecycleTests() => Time.PhysicsStep = _run.FrameSeconds = 0.02f;

    public void Dispose() => _run.Dispose();

    [Fact]
    public void AFrameRunsItsStepsInOrder()
    {
        var probe = _run.Spawn("A").Require<Probe>();
        probe.StartRoutine(Steps());
        // StartRoutine runs the routine up to its first yield at once, so "first" is logged before
        // any frame and before A.start.
        Assert.Equal("A.create A.enable A.first", Take());

        _run.Frames();
        // Destroy is called in the routine, yet late and end still follow: the node goes only when
        // the frame is over.
        Assert.Equal("A.start A.physics A.frame A.routine A.late A.end A.disable A.destroy in Persistent", Take());
        Assert.False(probe.Exists());

        IEnumerator<Wait> Steps()
        {
            probe.Say("first");
            yield return Wait.Frame;
            probe.Say("routine");
            probe.Node.Destroy();
            yield return Wait.EndOfFrame;
            probe.Say("end");
        }
    }

    [Fact]
    public void CreationWaitsForActivityAndSeesItsReferences()
    {
        _run.Spawn("Pair").SetActive(false);
        var asleep = _run.Spawn("Asleep");
        _run.Frames(2);
        // The B in brackets shows that Pair can already see its reference, although B's own create
        // comes later. Nothing is started, since Pair is inactive before the first frame.
        Assert.Equal("Pair.create(B) Pair.enable B.create B.enable Pair.disable B.disable", Take());

        foreach (var active in new[] { true, false, true })
            asleep.SetActive(active);
        // Create comes with the first activation only; the second brings just enable.
        Assert.Equal("Asleep.create Asleep.enable Asleep.disable Asleep.enable", Take());
    }

    [Fact]
    public void StoppedTimeHoldsPhysicsAndGameSecondsButNotFramesOrRealSeconds()
    {
        var probe = _run.Spawn("A").Require<Probe>();
        _run.Frames();
        Time.Scale = 0;
        // Both waits are shorter than the 0.02 seconds of a frame, so one frame is enough to tell
        // stopped time from real time.
        var (game, real) = (probe.StartRoutine(Waiting(Wait.Seconds(0.01f))), probe.StartRoutine(Waiting(Wait.RealSeconds(0.01f))));
        Take();

        _run.Frames();
        Assert.Equal("A.frame A.late", Take());
        Assert.Equal((false, true), (game.IsDone, real.IsDone));
    }

    [Fact]
    public void ARoutineOutlivesDisablingButNotDeactivationAndRunsOnceIfStartedTwice()
    {
        var probe = _run.Spawn("A").Require<Probe>();
        var (turns, cleanedUp) = (0, false);
        var steps = Counting();
        probe.StartRoutine(steps);
        // The very same enumerator is passed again. If it were advanced twice per frame, turns
        // would exceed 3 below.
        probe.StartRoutine(steps);

        probe.Enabled = false;
        _run.Frames(2);
        probe.Node.SetActive(false);
        probe.Node.SetActive(true);
        _run.Frames(2);
        // Starting makes turns 1 and the two frames with the component disabled make it 3.
        // Deactivation ends the routine, so the two later frames add nothing.
        Assert.Equal((3, true), (turns, cleanedUp));

        IEnumerator<Wait> Counting()
        {
            try
            {
                for (turns++; ; turns++)
                    yield return Wait.Frame;
            }
            finally
            {
                // The loop has no end of its own, so this runs only when the engine disposes of
                // the enumerator.
                cleanedUp = true;
            }
        }
    }

    [Fact]
    public void AFailingStepIsLoggedWithItsPathAndTheFrameGoesOn()
    {
        _run.Spawn("Faulty", new Node("Parent"));
        _run.Spawn("A");

        // Frames throws for the logged failure, but only after finishing the frame, as the late
        // calls below show. The parent node is there to prove that the full path is given.
        Assert.Contains("Parent/Faulty", Assert.Throws<PlaytestException>(() => _run.Frames()).Message);
        Assert.EndsWith("A.frame Faulty.late A.late", Take());
    }

    [Fact]
    public void PauseAndQuitReachTheDispatcherLastAndASceneIsActiveUntilItIsGone()
    {
        _run.Runtime.Scenes.LoadNow("Pair");
        Take();

        _run.Runtime.SetPaused(true);
        _run.Frames();
        _run.Runtime.Quit();
        // Pair is marked Last, so B hears of pause and quit first, while disable and destroy still
        // begin with Pair. Both destroy entries name the scene, so it must stay active until its
        // nodes are gone.
        Assert.Equal("B.pause Pair.pause B.quit Pair.quit Pair.disable B.disable Pair.destroy in Pair B.destroy in Pair", Take());
    }

    private static IEnumerator<Wait> Waiting(Wait wait)
    {
        yield return wait;
    }

    private static string Take()
    {
        var calls = string.Join(' ', Probe.Calls);
        Probe.Calls.Clear();
        return calls;
    }
}
