namespace Varnok.Engine;

/// <summary>Code attached to an animation state. All animators of a graph share it, so it keeps nothing of its own.</summary>
public abstract class StateHook
{
    public abstract void OnStateEnter(Animator animator);

    public abstract void OnStateExit(Animator animator);
}
