using System.Collections.Concurrent;

namespace Varnok.Engine;

/// <summary>Brings awaited work back to the main thread, at the start of a frame.</summary>
internal sealed class MainThreadContext(Runtime runtime) : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();

    public override void Post(SendOrPostCallback d, object? state) => _posted.Enqueue((d, state));

    public override SynchronizationContext CreateCopy() => this;

    public void RunPosted()
    {
        // Work posted by this work waits for the next frame, so a loop of awaits cannot stall the game.
        for (var left = _posted.Count; left > 0 && _posted.TryDequeue(out var work); left--)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (Exception exception)
            {
                runtime.Write(LogLevel.Exception, exception.ToString());
            }
        }
    }
}
