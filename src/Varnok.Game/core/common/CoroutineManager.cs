namespace Varnok;

/// <summary>Lends its own object, which lives as long as the game, to other components' routines.</summary>
public sealed class CoroutineManager : Component, ICoroutineManager
{
    public void RunCoroutine(IEnumerator<Wait> routine) => StartRoutine(routine);

    public void RunAfter(float seconds, Action action) => After(seconds, action);

    protected override void OnCreate() => ServiceLocator.Instance.Register<ICoroutineManager>(this);
}
