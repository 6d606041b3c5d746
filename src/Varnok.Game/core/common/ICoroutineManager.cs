namespace Varnok;

/// <summary>Runs routines that must outlive the object that starts them.</summary>
public interface ICoroutineManager : IService
{
    void RunCoroutine(IEnumerator<Wait> routine);

    /// <summary>Calls the action after that much game time.</summary>
    void RunAfter(float seconds, Action action);
}
