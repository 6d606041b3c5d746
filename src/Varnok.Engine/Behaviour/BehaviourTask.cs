namespace Varnok.Engine;

/// <summary>How a task's update came out.</summary>
public enum TaskResult
{
    Failure,
    Success,
    Running,
}

/// <summary>One step of a behaviour tree: a condition, an action, or a task made of others. Each agent has its own copy.</summary>
public abstract class BehaviourTask
{
    private bool _isRunning;

    /// <summary>The agent.</summary>
    protected Node Node => Tree.Node;

    protected TaskTree Tree { get; private set; } = null!;

    internal virtual BehaviourTask[] Parts => [];

    internal IEnumerable<BehaviourTask> SelfAndParts => Parts.SelectMany(part => part.SelfAndParts).Prepend(this);

    internal void Wake(TaskTree tree)
    {
        Tree = tree;
        OnAwake();
    }

    internal TaskResult Tick()
    {
        // Once a task has switched its own agent off, the rest of the tick would act on an object that is gone.
        if (!Tree.IsLive)
            return TaskResult.Running;

        if (!_isRunning)
        {
            _isRunning = true;
            OnStart();
        }

        var result = OnUpdate();
        if (result != TaskResult.Running)
            End();
        return result;
    }

    internal void TickFixed()
    {
        if (!_isRunning)
            return;

        OnFixedUpdate();
        foreach (var part in Parts)
            part.TickFixed();
    }

    internal void End()
    {
        if (!_isRunning)
            return;

        _isRunning = false;
        foreach (var part in Parts)
            part.End();
        OnEnd();
    }

    internal void Restart()
    {
        OnRestart();
        foreach (var part in Parts)
            part.Restart();
    }

    protected static TaskResult SuccessIf(bool condition) => condition ? TaskResult.Success : TaskResult.Failure;

    /// <summary>Once, before the tree's first tick.</summary>
    protected virtual void OnAwake() { }

    /// <summary>Before an update that doesn't continue a running one.</summary>
    protected virtual void OnStart() { }

    protected abstract TaskResult OnUpdate();

    /// <summary>On each fixed tick while the task is running.</summary>
    protected virtual void OnFixedUpdate() { }

    /// <summary>The task has succeeded, failed or been interrupted.</summary>
    protected virtual void OnEnd() { }

    /// <summary>The tree starts over from its root.</summary>
    protected virtual void OnRestart() { }
}
