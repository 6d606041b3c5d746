/*
 * Tests the order in which a behaviour tree starts, updates, interrupts and ends its tasks. The
 * tasks are ScriptedTasks that share one Script: it tells them what to return and collects what
 * they do. A test changes the script, calls Tick and compares the words: "+" for a start, "-" for
 * an end and "fixed:" for a fixed update.
 */
namespace Varnok.Tests.Engine;

public sealed class TaskTreeTests : IDisposable
{
    private readonly EngineRun _run = EngineRun.WithTemplates("""
        "Sentry": {
          "TaskTreeManager": {},
          "TaskTree": { "_root": { "type": "Selector", "_watchful": true, "_steps": [
            { "type": "Sequence", "_steps": [{ "type": "Scripted", "Label": "see", "Script": "script" }, { "type": "Scripted", "Label": "chase", "Script": "script" }] },
            { "type": "Scripted", "Label": "patrol", "Script": "script" }
          ] } }
        }
        """);

    private readonly TaskTree _tree;
    private readonly Script _script = new();

    public TaskTreeTests()
    {
        _tree = _run.Spawn("Sentry").Require<TaskTree>();
        // The three tasks name the variable "script", so this one assignment reaches them all. It
        // has to come before the first Tick.
        _tree.Variable<SharedVariable<Script>>("script")!.Value = _script;
    }

    public void Dispose() => _run.Dispose();

    [Fact]
    public void AnEarlierBranchInterruptsTheRunningOneAndASequenceResumesWhereItStood()
    {
        Assert.Equal("+see -see +patrol fixed:patrol", Tick());
        // The watchful selector tries see again although patrol is running, and patrol goes on
        // without a new start.
        Assert.Equal("+see -see fixed:patrol", Tick());

        _script.Results["see"] = TaskResult.Success;
        // Chase starts before patrol is ended. On the next tick see is not asked again, because
        // the sequence goes on at chase.
        Assert.Equal("+see -see +chase -patrol fixed:chase", Tick());
        Assert.Equal("fixed:chase", Tick());

        _script.Results["chase"] = TaskResult.Success;
        Assert.Equal("-chase", Tick());
        Assert.StartsWith("restart +see", Tick());
    }

    [Fact]
    public void AnAgentThatSwitchesItselfOffEndsItsTaskOnceAndStartsOver()
    {
        _script.Results["see"] = TaskResult.Success;
        _script.SwitchesOff = "chase";
        // Chase turns its own node off during its update, so it ends at once and gets no fixed
        // update.
        Assert.Equal("+see -see +chase -chase", Tick());
        Assert.Equal("", Tick());

        _script.SwitchesOff = null;
        _tree.Node.SetActive(true);
        Assert.Equal("restart +see -see +chase fixed:chase", Tick());
    }

    /// <summary>
    /// Clears the list first, so words logged between two ticks are lost and the result holds this
    /// tick alone.
    /// </summary>
    private string Tick()
    {
        _script.Heard.Clear();
        _tree.Require<TaskTreeManager>().Tick(_tree);
        _tree.Require<TaskTreeManager>().TickFixed(_tree);
        return string.Join(' ', _script.Heard);
    }

    public sealed class Script
    {
        /// <summary>
        /// A label without an entry counts as running, so chase and patrol go on until a test says
        /// otherwise.
        /// </summary>
        public Dictionary<string, TaskResult> Results { get; } = new() { ["see"] = TaskResult.Failure };

        public List<string> Heard { get; } = [];

        public string? SwitchesOff { get; set; }
    }

    public sealed class ScriptedTask : BehaviourTask
    {
        public string Label = "";
        public SharedVariable<Script> Script = null!;

        protected override void OnStart() => Script.Value!.Heard.Add($"+{Label}");

        protected override TaskResult OnUpdate()
        {
            // Sets the node's state on every update: off for the named label, on for the others.
            Node.SetActive(Script.Value!.SwitchesOff != Label);
            return Script.Value.Results.GetValueOrDefault(Label, TaskResult.Running);
        }

        protected override void OnFixedUpdate() => Script.Value!.Heard.Add($"fixed:{Label}");

        protected override void OnEnd() => Script.Value!.Heard.Add($"-{Label}");

        protected override void OnRestart()
        {
            // One task speaks for the tree, so a restart shows as a single word.
            if (Label == "see")
                Script.Value!.Heard.Add("restart");
        }
    }
}
