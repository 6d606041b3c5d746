namespace Varnok.BehaviourTree;

/// <summary>Stops turning, so that the blow can be dodged, and starts a swing.</summary>
public sealed class AttackTarget : GuardTask
{
    [Data] private SharedVariable<Collider>? _targetCollider;

    protected override TaskResult OnUpdate()
    {
        if (_targetCollider is null || Attack is not { } attack)
            return TaskResult.Failure;

        Movement?.IsRotating = false;
        attack.TriggerAttack(_targetCollider.Value);
        return TaskResult.Success;
    }
}
