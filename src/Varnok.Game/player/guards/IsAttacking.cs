namespace Varnok.BehaviourTree;

/// <summary>Whether a swing is under way.</summary>
public sealed class IsAttacking : GuardTask
{
    protected override TaskResult OnUpdate() => SuccessIf(Attack is { IsAttacking: true });
}
