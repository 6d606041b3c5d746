namespace Varnok.Engine;

/// <summary>Runs one task and reports its outcome differently.</summary>
public abstract class DecoratorTask(TaskResult onSuccess, TaskResult onFailure) : BehaviourTask
{
    [Data] private BehaviourTask _task = null!;

    internal override BehaviourTask[] Parts => field ??= [_task];

    protected override TaskResult OnUpdate() => _task.Tick() switch
    {
        TaskResult.Success => onSuccess,
        TaskResult.Failure => onFailure,
        _ => TaskResult.Running,
    };
}

/// <summary>Turns success into failure and failure into success.</summary>
public sealed class NotTask() : DecoratorTask(TaskResult.Failure, TaskResult.Success);

/// <summary>Succeeds however its task ends.</summary>
public sealed class OptionalTask() : DecoratorTask(TaskResult.Success, TaskResult.Success);

/// <summary>Runs its task again on every tick until that fails, and then succeeds.</summary>
public sealed class UntilFailureTask() : DecoratorTask(TaskResult.Running, TaskResult.Success);
