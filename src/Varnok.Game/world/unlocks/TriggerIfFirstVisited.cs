namespace Varnok.Ingame;

/// <summary>Runs one list of events on the first visit to a world, and another on a return from further on.</summary>
public sealed class TriggerIfFirstVisited : Component
{
    [Data] private EventList _eventsOnFirstVisisted = new();
    [Data] private EventList _eventsOnRepeatVisit = new();

    protected override void OnStart()
    {
        if (ServiceLocator.Instance.Get<IWorldService>() is not { } worldService)
            return;

        if (worldService.GetIfCurrentWorldIsFirstVisited())
            _eventsOnFirstVisisted.Invoke();
        else if (!worldService.GetIfCurrentWorldIsLastVisited())
            _eventsOnRepeatVisit.Invoke();
    }
}
