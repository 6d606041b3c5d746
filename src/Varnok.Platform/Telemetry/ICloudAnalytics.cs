namespace Varnok.Platform;

/// <summary>The cloud analytics service.</summary>
public interface ICloudAnalytics
{
    Task<DependencyStatus> CheckDependenciesAsync();

    void EnableCollection();

    void SetUserId(string userId);

    /// <summary>Each value is a long, a double or a string.</summary>
    void LogEvent(string name, params IReadOnlyList<KeyValuePair<string, object>> parameters);
}
