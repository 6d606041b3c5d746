using Varnok.Services;

namespace Varnok.Analytics;

/// <summary>What the game reports through: events, user properties, crash-report lines and reads of remote values.</summary>
public interface IAnalytics : IService
{
    void SendCustomCrashEventLogException(string message);

    void SendCustomCrashEventLog(string message);

    void SendEvent(StandardEvents eventType);

    void SendEvent(StandardEvents eventType, KeyValuePair<string, object>[]? eventProperties);

    void SendEvent(string eventName, KeyValuePair<string, object>[]? eventProperties);

    /// <summary>Adds the value to every later event. High-priority values are the last to be dropped from a long list.</summary>
    void RegisterUserProperty(UserProperties property, int value, bool highPriorityData);

    void RegisterUserProperty(UserProperties property, float value, bool highPriorityData);

    void RegisterUserProperty(UserProperties property, string value, bool highPriorityData);

    void RegisterUserProperty(UserProperties property, string X_replacement, int value, bool highPriorityData);

    void RegisterUserProperty(UserProperties property, string X_replacement, float value, bool highPriorityData);

    void RegisterUserProperty(UserProperties property, string X_replacement, string value, bool highPriorityData);

    KeyValuePair<string, object> GetEventPropertyAsParameter(EventProperties property, object value);

    bool RemoteConfig_GetIfDataFetchIsCompleted();

    float RemoteConfig_GetData(RemoteConfig_Float dataEnum, float nullValue);

    /// <summary>The current remote value, or <paramref name="nullValue"/> for a key that the table doesn't hold.</summary>
    float RemoteConfig_GetData(string? dataNameAndKey, float nullValue);

    int RemoteConfig_GetData(RemoteConfig_Int dataEnum, int nullValue);

    int RemoteConfig_GetData(string? dataNameAndKey, int nullValue);

    string RemoteConfig_GetData(RemoteConfig_String dataEnum, string nullValue);

    string RemoteConfig_GetData(string? dataNameAndKey, string nullValue);

    bool RemoteConfig_GetData(RemoteConfig_Bool dataEnum, bool nullValue);

    bool RemoteConfig_GetData(string? dataNameAndKey, bool nullValue);
}
