namespace Varnok.Platform;

/// <summary>Analytics events written to a journal in the data folder, once collection is on.</summary>
public sealed class LocalAnalytics(Journal journal) : ICloudAnalytics
{
    private bool _collecting;

    public Task<DependencyStatus> CheckDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public void EnableCollection() => _collecting = true;

    public void SetUserId(string userId) => journal.UserId = userId;

    public void LogEvent(string name, params IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        if (_collecting)
            journal.Append("event", name, parameters.DistinctBy(parameter => parameter.Key).ToDictionary());
    }
}
