namespace Varnok.UI.WorldSpace;

/// <summary>Lets one button or animation event set off several events in order.</summary>
public sealed class CallbackInvoker : Component
{
    [Data] private EventList?[] _callbacks = [];

    public void InvokeAll()
    {
        foreach (var callback in _callbacks)
            callback?.Invoke();
    }
}
