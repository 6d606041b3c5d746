namespace Varnok.BehaviourTree;

/// <summary>Whether the target, which is the player unless another was set, is close enough to be noticed.</summary>
public sealed class WithinAggroRange : TargetTask
{
    private float _aggroRadius;

    protected override void OnAwake() => _aggroRadius = Node.Get<IAggro>()?.AggroRadius ?? 0;

    protected override TaskResult OnUpdate()
    {
        if (Target is null)
            _targetTransform?.Value = ServiceLocator.Instance.Get<IPlayerService>()?.PlayerGameObject;
        return SuccessIf(Target is { } target && Vector3.Distance(target.Position, Node.Position) <= _aggroRadius);
    }
}
