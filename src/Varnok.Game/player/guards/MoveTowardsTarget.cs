namespace Varnok.BehaviourTree;

/// <summary>Chases the target.</summary>
public sealed class MoveTowardsTarget : TargetTask
{
    private const float DISTANCE_THRESHOLD = 0.1f;

    protected override TaskResult OnUpdate()
    {
        if (Target is not { } target || Enemy is not { } enemy)
            return TaskResult.Failure;
        if (Vector3.Distance(target.Position, Node.Position) < DISTANCE_THRESHOLD)
            return TaskResult.Success;

        (enemy.IsMoving, enemy.SetTarget) = (true, target);

        // A player who teleports away must not leave the guard chasing for ever with nobody to call it off.
        enemy.GetTicker.SetDelayedStop = true;
        return TaskResult.Running;
    }

    protected override void OnEnd()
    {
        if (Enemy is { } enemy)
            (enemy.IsMoving, enemy.SetTarget) = (false, null);
        StandStill();
    }
}
