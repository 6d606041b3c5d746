namespace Varnok.Ingame;

/// <summary>Ties a swing to the animation's attack state.</summary>
public sealed class AttackBehaviour : StateHook
{
    public override void OnStateEnter(Animator animator) => animator.Get<Attack>()?.OnAttackAnimationStarted();

    public override void OnStateExit(Animator animator)
    {
        if (animator.Get<Attack>() is { UseStrictAttackTimer: false } attack)
            attack.ResetComponent();
    }
}
