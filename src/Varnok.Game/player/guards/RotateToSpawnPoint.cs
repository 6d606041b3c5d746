namespace Varnok.BehaviourTree;

/// <summary>Faces the way its post does, and lets a ticker that has been waiting for that stop.</summary>
public sealed class RotateToSpawnPoint : GuardTask
{
    private bool _fixedUpdateHasRun;

    protected override void OnStart() => _fixedUpdateHasRun = false;

    protected override void OnFixedUpdate()
    {
        Node.Rotation = Post?.Rotation ?? Node.Rotation;
        _fixedUpdateHasRun = true;
    }

    protected override TaskResult OnUpdate()
    {
        if (Post is null || Enemy is not { } enemy)
            return TaskResult.Failure;
        if (!_fixedUpdateHasRun)
            return TaskResult.Running;

        enemy.GetTicker.StopNow = true;
        return TaskResult.Success;
    }
}
