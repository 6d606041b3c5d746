namespace Varnok.BehaviourTree;

/// <summary>Has the guard keep turning to face its target from now on.</summary>
public sealed class RotateTowardsTarget : TargetTask
{
    protected override TaskResult OnUpdate()
    {
        if (Target is not { } target || Movement is not { } movement)
            return TaskResult.Failure;

        (movement.TargetTransform, movement.IsRotating) = (target, true);
        return TaskResult.Success;
    }
}
