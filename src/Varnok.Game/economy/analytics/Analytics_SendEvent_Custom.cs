namespace Varnok.Analytics;

/// <summary>Sends an event whose name and properties are free texts, when content calls <see cref="SendEvent"/>.</summary>
public sealed class Analytics_SendEvent_Custom : Component
{
    [Data] private string _eventNameCustom = "";
    [Data] private EventProperty_Custom?[] _porpertiesCustom = [];

    public void SendEvent()
    {
        if (ServiceLocator.Instance.Get<IAnalytics>() is not { } analytics)
        {
            Debug.LogError("No analytics services could be found: Analytics_SendCustomEvent");
            return;
        }

        if (_eventNameCustom.Length == 0)
        {
            Debug.LogError("Analytics_SendCustomEvent - Sendevent: empty or null string");
            return;
        }

        var pairs = _porpertiesCustom
            .Where(entry => entry is { PropertyName.Length: > 0, PropertyValue.Length: > 0 })
            .Select(entry => new KeyValuePair<string, object>(entry!.PropertyName, entry.PropertyValue));
        analytics.SendEvent(_eventNameCustom, [.. pairs]);
    }

    /// <summary>One property of the event; it is left out while its name or value is empty.</summary>
    public sealed class EventProperty_Custom
    {
        [Data] private string _propertyName = "";
        [Data] private string _propertyValue = "";

        public string PropertyName => _propertyName;

        public string PropertyValue => _propertyValue;
    }
}
