namespace Varnok.BehaviourTree;

/// <summary>A task of a guard's tree. Whatever it needs and cannot find makes it fail.</summary>
public abstract class GuardTask : BehaviourTask
{
    protected Enemy? Enemy => Node.Get<Enemy>();

    protected Movement? Movement => Node.Get<Movement>();

    protected Attack? Attack => Node.Get<Attack>();

    /// <summary>The spawn point's node. It is looked up each time, because a pooled guard serves at many posts.</summary>
    protected Node? Post => Node.Get<SpawnPointReferenceHolder>()?.SpawnPoint is { } point && point.Exists() ? point.Node : null;

    protected void ReportMissingPost()
    {
        if (Node.Get<SpawnPointReferenceHolder>() is null)
            Debug.LogError($"Spawnpointreferenceholder is null in {GetType().Name}!");
        else if (Post is null)
            Debug.LogError($"Spawnpoint is null in {GetType().Name}!");
    }

    protected void StandStill()
    {
        // Tasks also end when their guard dies, and a dead one must not feel for the ground again.
        if (Movement is not { } movement || !Node.IsActiveInHierarchy)
            return;

        movement.SetAnimatorParameter(Vector3.Zero);
        movement.SetPosition(Vector3.Zero);
    }
}
