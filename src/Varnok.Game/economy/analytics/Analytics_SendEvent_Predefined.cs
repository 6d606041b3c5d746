namespace Varnok.Analytics;

/// <summary>Sends one of the standard events when content calls <see cref="SendEvent"/>.</summary>
[Shorthand(nameof(_eventPredefined))]
public sealed class Analytics_SendEvent_Predefined : Component
{
    [Data] private StandardEvents _eventPredefined;
    [Data] private EventProperty_Predefined?[] _porpertiesPredefined = [];

    public void SendEvent()
    {
        if (ServiceLocator.Instance.Get<IAnalytics>() is not { } analytics)
        {
            Debug.LogError("No analytics services could be found: Analytics_SendPredefinedEvent");
            return;
        }

        var pairs = _porpertiesPredefined
            .Where(entry => entry is { PropertyValue.Length: > 0 })
            .Select(entry => analytics.GetEventPropertyAsParameter(entry!.Property, entry.PropertyValue));
        analytics.SendEvent(_eventPredefined, [.. pairs]);
    }

    /// <summary>One property of the event; it is left out while its value is empty.</summary>
    public sealed class EventProperty_Predefined
    {
        [Data] private EventProperties _property;
        [Data] private string _propertyValue = "";

        public EventProperties Property => _property;

        public string PropertyValue => _propertyValue;
    }
}
