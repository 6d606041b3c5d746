/*
 * Runs an animator graph on a small puppet and reads the result from two places: the height of its
 * Limb and the words heard by its CueSheet. The constructor spawns the puppet anew for each test.
 * Tests then set parameters or triggers and run frames, since the graph acts on them when a frame
 * passes. Clip events and state hooks write to the same list, so their order can be compared.
 */
namespace Varnok.Tests.Engine.Motion;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Tracks add to the rest pose: Limb rests at 5, Slow lifts it by 1, Fast by 3, and Wave lowers
    /// it by 1.
    /// </summary>
    private readonly EngineRun _run = EngineRun.WithTemplates("""
        "Puppet": {
          "CueSheet": {},
          "children": [{ "name": "Body", "children": [{ "name": "Limb", "at": [0, 5, 0] }] }],
          "Animator": { "Graph": {
            "parameters": { "Pace": 0, "Wave": "trigger" },
            "clips": {
              "Slow": { "length": 1, "loop": true, "tracks": { "Limb.position.y": 1 }, "events": [[0, "Cue", "start"], [0.9, "Cue", "step"]] },
              "Fast": { "length": 1, "loop": true, "tracks": { "Limb.position.y": 3, "CueSheet.Level": 8 } }
            },
            "states": {
              "Idle": { "to": { "state": "Move", "when": "Pace > 0" } },
              "Move": { "blend": "Pace", "mix": { "1": "Slow", "2": "Fast" }, "to": { "state": "Idle", "when": "Pace < 0.1", "fade": 0.4 } }
            },
            "layers": { "Arms": { "states": {
              "Free": { "to": { "state": "Wave", "when": "Wave" } },
              "Wave": { "length": 0.5, "hooks": "CueHook", "tracks": { "Limb.position.y": -1 }, "events": [[0.5, "Cue", "waved"]], "to": "Free" }
            } } }
          } }
        }
        """);

    private readonly Animator _animator;
    private readonly CueSheet _sheet;

    public AnimatorTests()
    {
        _run.FrameSeconds = 0.2f;
        _animator = _run.Spawn("Puppet").Require<Animator>();
        _sheet = _animator.Require<CueSheet>();
    }

    private float Height => _animator.Node.Find("Body/Limb")!.LocalPosition.Y;

    public void Dispose() => _run.Dispose();

    [Fact]
    public void ClipsBlendOnTopOfTheRestPoseAndFadeBackToIt()
    {
        _animator.SetFloat("Pace", 1.25f);
        _run.Frames();
        // Pace 1.25 mixes three quarters of Slow with one quarter of Fast: 5 + 0.75 · 1 + 0.25 · 3
        // = 6.5, and Level is 0.25 · 8 = 2. The way into Move has no fade, so one frame shows it
        // in full.
        Assert.Equal((6.5f, 2f), (Height, _sheet.Level));

        _animator.SetFloat("Pace", 0);
        _run.Frames();
        // One frame of 0.2 is half of the fade of 0.4, and half of the earlier lift of 1.5 is
        // left. The state being left thus keeps its mix from pace 1.25.
        Assert.Equal(5.75f, Height, 3);
        _run.Frames(2);
        Assert.Equal((5f, 0f), (Height, _sheet.Level));
    }

    [Fact]
    public void ALoopRaisesEachEventOncePerTurnEvenOnSlowFrames()
    {
        _run.FrameSeconds = 0.23f;
        _animator.SetFloat("Pace", 1);
        // Nine frames reach 2.07 seconds. The last runs from 1.84 to 2.07 and has to raise both
        // the step at 1.9 and the start at 2.
        _run.Frames(9);

        Assert.Equal(["start", "step", "start", "step", "start"], _sheet.Heard);
    }

    [Fact]
    public void ATriggerPlaysALayerOnceOverTheOneBelow()
    {
        _animator.SetFloat("Pace", 2);
        _animator.SetTrigger("Wave");
        _run.Frames();
        // The upper layer replaces the lower one's value instead of adding to it: 5 - 1 = 4, not 8
        // - 1 = 7.
        Assert.Equal(4f, Height);

        _run.Seconds(2);
        Assert.Equal(8f, Height);
        // The event at 0.5 sits on the very end of the state and must still be heard before the
        // exit. At pace 2 Slow has no share, so its cues stay out.
        Assert.Equal(["enter", "waved", "exit"], _sheet.Heard);
    }

    [Fact]
    public void SwitchingOffLeavesTheStateAndForgetsItsTriggers()
    {
        _animator.SetTrigger("Wave");
        _run.Frames();
        // This second trigger is still waiting when the node goes off. Had it been kept, another
        // "enter" would follow below.
        _animator.SetTrigger("Wave");
        _animator.Node.SetActive(false);
        _animator.Node.SetActive(true);
        // No frame has run since the switch, so the rest pose must come back with the switch
        // itself.
        Assert.Equal(5f, Height);

        _run.Seconds(1);
        Assert.Equal(["enter", "exit"], _sheet.Heard);
    }

    /// <summary>
    /// Each state breaks one rule, and the complaint must point at it. Cue without a word fails
    /// because the method takes a string, and a loop fails without a length to repeat.
    /// </summary>
    [Theory]
    [InlineData(""" "tracks": { "Lmb.scale": 1 } """, "Lmb.scale")]
    [InlineData(""" "tracks": { "CueSheet.Heard": 1 } """, "Heard")]
    [InlineData(""" "length": 1, "events": [[1, "Cue"]] """, "\"Cue\"")]
    [InlineData(""" "length": 1, "events": [[2, "Cue", "late"]] """, "within the clip")]
    [InlineData(""" "to": "Nowhere" """, "Nowhere")]
    [InlineData(""" "to": { "state": "Only", "when": "Unknown" } """, "Unknown")]
    [InlineData(""" "loop": true """, "length")]
    public void MistakesInAGraphAreContentErrors(string state, string complaint)
    {
        using var run = EngineRun.WithTemplates($$"""
            "Broken": { "CueSheet": {}, "Animator": { "Graph": { "states": { "Only": { {{state}} } } } } }
            """);

        Assert.Contains(run.Content.CheckAll(), problem => problem.File == "templates/test.json" && problem.Message.Contains(complaint));
    }

    /// <summary>
    /// The graph reaches this by name: Fast's track sets Level, and clip events call Cue with their
    /// last value.
    /// </summary>
    public sealed class CueSheet : Component
    {
        public float Level { get; set; }

        public List<string> Heard { get; } = [];

        public void Cue(string name) => Heard.Add(name);
    }

    public sealed class CueHook : StateHook
    {
        public override void OnStateEnter(Animator animator) => animator.Require<CueSheet>().Cue("enter");

        public override void OnStateExit(Animator animator) => animator.Require<CueSheet>().Cue("exit");
    }
}
