namespace Varnok.Services;

/// <summary>The heads-up buttons that lead to offers on a clock, addressed by their templates' names.</summary>
public interface ITimedButtonService : IService
{
    void TryOpenButton(string id);

    void TryCloseButton(string id);

    void SetUnlockedInWorld(string id, bool openOnActive);
}
