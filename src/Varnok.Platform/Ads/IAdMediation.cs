namespace Varnok.Platform;

/// <summary>The advertising mediation. Its callbacks come on the main thread, never from inside the call that causes them.</summary>
public interface IAdMediation
{
    event Action? Initialized;

    /// <summary>The name under which impressions are reported.</summary>
    string PlatformName { get; }

    AdEvents EventsOf(AdFormat format);

    void SetKey(string key);

    void SetUserId(string userId);

    void Initialize();

    void Load(AdFormat format, string unitId);

    bool IsReady(AdFormat format, string unitId);

    void Show(AdFormat format, string unitId);

    /// <summary>Opens the mediation's own screen of units and their states.</summary>
    void ShowDebugger();
}
