namespace Varnok.BehaviourTree;

/// <summary>Walks home, and keeps the tree ticking on the way even if the player has gone.</summary>
public sealed class MoveTowardsSpawnPoint : GuardTask
{
    private const float DISTANCE_THRESHOLD = 0.3f;

    protected override void OnStart()
    {
        ReportMissingPost();

        // Or it would walk home backwards, staring at the player.
        Movement?.IsRotating = false;
    }

    protected override TaskResult OnUpdate()
    {
        if (Post is not { } post || Enemy is not { } enemy)
            return TaskResult.Failure;
        if ((post.Position - Node.Position).Flat().Length() < DISTANCE_THRESHOLD)
            return TaskResult.Success;

        // At its own height, since the stride shortens towards a point above or below and would die away on high ground.
        (enemy.SetSpawnpoint, enemy.IsReturning) = (post.Position with { Y = Node.Position.Y }, true);
        enemy.GetTicker.SetDelayedStop = true;
        return TaskResult.Running;
    }

    protected override void OnEnd()
    {
        Enemy?.IsReturning = false;
        StandStill();
    }
}
