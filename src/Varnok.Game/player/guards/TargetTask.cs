namespace Varnok.BehaviourTree;

/// <summary>A guard's task that concerns whoever it is after.</summary>
public abstract class TargetTask : GuardTask
{
    [Data] protected SharedVariable<Node>? _targetTransform;

    protected Node? Target => _targetTransform?.Value is { } target && target.Exists() ? target : null;
}
