namespace Varnok.Engine;

/// <summary>An event whose listeners are bound in content, or added in code. One that fails doesn't stop the rest.</summary>
public class EventList
{
    // Replaced on every change, so that listeners may come and go while the event is being raised.
    private (Delegate? Key, Action<object?> Call)[] _listeners = [];

    public int Count => _listeners.Length;

    public void Add(Action listener) => Add(listener, _ => listener());

    public void Remove(Action listener) => Remove((Delegate)listener);

    public void Invoke() => Raise(null);

    internal void Add(Delegate? key, Action<object?> call) => _listeners = [.. _listeners, (key, call)];

    private protected void Remove(Delegate key) => _listeners = Array.FindAll(_listeners, listener => listener.Key != key);

    private protected void Raise(object? value)
    {
        foreach (var (_, call) in _listeners)
        {
            try
            {
                call(value);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}

/// <summary>An event that carries a value, which goes to every bound operation that takes one and has no argument of its own.</summary>
public sealed class EventList<T> : EventList
{
    public void Add(Action<T> listener) => Add(listener, value => listener((T)value!));

    public void Remove(Action<T> listener) => Remove((Delegate)listener);

    public void Invoke(T value) => Raise(value);
}
