namespace Varnok.Helpers;

/// <summary>Keyboard shortcuts for trying out a level's events.</summary>
[Shorthand(nameof(_events))]
public sealed class TriggerEvents : Component
{
    [Data] private EventHolder[] _events = [];

    protected override void OnFrame()
    {
        foreach (var holder in _events)
        {
            if (Input.KeyPressed(holder.Trigger))
                holder.Event.Invoke();
        }
    }

    /// <summary>A key and what it sets off.</summary>
    public sealed class EventHolder
    {
        public EventList Event = new();
        public Key Trigger;
    }
}
