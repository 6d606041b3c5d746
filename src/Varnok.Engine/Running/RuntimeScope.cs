namespace Varnok.Engine;

/// <summary>Installs a run's synchronisation context and puts the caller's back afterwards.</summary>
public readonly struct RuntimeScope : IDisposable
{
    private readonly SynchronizationContext? _previous;

    internal RuntimeScope(SynchronizationContext context)
    {
        _previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(context);
    }

    public void Dispose() => SynchronizationContext.SetSynchronizationContext(_previous);
}
