namespace Varnok;

/// <summary>Runs routines that must outlive the object that starts them.</summary>
public interface ICoroutineManager : IService
{
    void RunCoroutine(IEnumerator<Wait> routine);
}
