namespace Varnok.BehaviourTree;

/// <summary>Whether the target is in the world, which a dead player is not.</summary>
public sealed class IsTargetAlive : TargetTask
{
    protected override TaskResult OnUpdate() => SuccessIf(Target is { IsActiveInHierarchy: true });
}
