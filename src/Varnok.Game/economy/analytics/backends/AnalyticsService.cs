namespace Varnok.Services;

/// <summary>The analytics dispatcher. It keeps nothing for a back end that joins late.</summary>
public sealed class AnalyticsService : IAnalyticsService
{
    private static readonly Lock lockObject = new();

    private readonly List<IAnalytics> _analytics = [];

    public void AddListener(IAnalytics analytics)
    {
        lock (lockObject)
            _analytics.Add(analytics);
    }

    public void Send(string eventName, List<KeyValuePair<string, object>> parameters)
    {
        foreach (var backEnd in _analytics)
            backEnd.Send(eventName, parameters);
    }
}
