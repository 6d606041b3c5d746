namespace Varnok.BehaviourTree;

/// <summary>Whether something is within reach of a swing, and if so, what.</summary>
public sealed class IsTargetDetected : GuardTask
{
    [Data] private SharedVariable<Collider>? _targetCollider;

    protected override TaskResult OnUpdate() => SuccessIf((_targetCollider?.Value = Attack?.GetTargetCollider()) is not null);
}
