namespace Varnok.Ingame.World;

/// <summary>An event list with a delay, which runs out even if the holder's world has gone by then.</summary>
public sealed class DelayedEventHolder
{
    [Data(Min = 0)] private float _timeUntilEventPlay;
    [Data] private EventList _event = new();

    public void RunEvent()
    {
        if (_timeUntilEventPlay > 0)
            ServiceLocator.Instance.Get<ICoroutineManager>()?.RunAfter(_timeUntilEventPlay, _event.Invoke);
        else
            _event.Invoke();
    }
}
