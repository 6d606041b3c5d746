namespace Varnok.Services;

/// <summary>Hands each analytics event to the back ends that have joined so far.</summary>
public interface IAnalyticsService : IService
{
    void AddListener(IAnalytics analytics);

    void Send(string eventName, List<KeyValuePair<string, object>> parameters);
}
