/*
 * Turns attribution calls into journal entries and answers the receiver itself, with no network
 * involved. Initialize must come before Start, which uses the app id and receiver stored there.
 */
namespace Varnok.Platform;

/// <summary>Attribution written to a journal in the data folder. Every install is organic, and no key is needed.</summary>
public sealed class LocalAttribution(Journal journal, IPreferences preferences) : IAttribution
{
    private IAttributionReceiver? _receiver;
    private string _appId = "";
    private bool _debug;

    /// <summary>
    /// Made and stored at the first read, then read back from the preferences.
    /// </summary>
    public string InstallId => preferences.GetOrCreateId("InstallId");

    public void SetDebugMode(bool enabled) => _debug = enabled;

    public void Initialize(string developerKey, string appId, IAttributionReceiver? receiver) =>
        (_appId, _receiver) = (appId, receiver);

    public void Start()
    {
        journal.Append("launch", _appId, new { install = InstallId, debug = _debug });
        // Called before Start returns, so the receiver must be ready by then.
        _receiver?.onConversionDataSuccess("organic");
    }

    /// <summary>
    /// Entries appended from here on carry this id; earlier ones keep what they had.
    /// </summary>
    public void SetCustomerUserId(string userId) => journal.UserId = userId;

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) => journal.Append("event", name, values);

    public void Log(string tag, string text) => journal.Append("log", tag, text);
}
