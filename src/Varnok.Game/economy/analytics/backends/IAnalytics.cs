namespace Varnok.Services;

/// <summary>A back end that analytics events are delivered to.</summary>
public interface IAnalytics
{
    void Send(string eventName, List<KeyValuePair<string, object>> parameters);
}
