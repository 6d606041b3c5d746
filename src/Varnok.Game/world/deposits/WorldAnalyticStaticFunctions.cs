/*
 * Turns an event name and at most one property into a call on the registered IAnalytics service.
 * The public overloads only pick the property, tile_id or tool_type, and its value; they all end
 * in Send, which looks the service up on each call.
 */
using Varnok.Analytics;
using Varnok.Inventory;

namespace Varnok.Ingame.World;

/// <summary>Sends the world's analytics events with the object or the tool that they are about.</summary>
public static class WorldAnalyticStaticFunctions
{
    public static void SendEvent(string standardEventName, PersistentGameObjectId? persistentIdHolder) =>
        Send(standardEventName, EventProperties.tile_id, persistentIdHolder?.PersistentId);

    public static void SendEvent(StandardEvents standardEvent, PersistentGameObjectId? persistentIdHolder) =>
        SendEvent($"{standardEvent}", persistentIdHolder);

    public static void SendEvent(string standardEventName, Tool.Type tool) => Send(standardEventName, EventProperties.tool_type, $"{tool}");

    private static void Send(string eventName, EventProperties property, object? value)
    {
        // A null value, as from a missing id holder, sends the event with no parameters.
        if (ServiceLocator.Instance.Get<IAnalytics>() is { } analytics)
            analytics.SendEvent(eventName, value is null ? null : [analytics.GetEventPropertyAsParameter(property, value)]);
        else
            Debug.LogError("No analytics services could be found: WorldAnalyticStaticFunctions");
    }
}
