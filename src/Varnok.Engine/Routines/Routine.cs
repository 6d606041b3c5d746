/*
 * Runs an iterator of waits, with nested iterators on a stack whose top is the one being advanced.
 * The scheduler asks IsDue and then calls Step, which runs on to the next wait and records when it
 * began and ends. Finishing, failing and stopping all end in Stop, which disposes what is left on
 * the stack, innermost first.
 */
namespace Varnok.Engine;

/// <summary>A sequence of steps spread over frames. When it is stopped early, its <c>finally</c> blocks still run.</summary>
public sealed class Routine : IWaitable
{
    private readonly Stack<IEnumerator<Wait>> _stack = new(1);
    private readonly FrameClock _clock;
    private Wait _wait;
    private double _due;
    private int _waitingSince;
    private bool _stepping;

    internal Routine(Component owner, IEnumerator<Wait> steps, FrameClock clock)
    {
        Owner = owner;
        Steps = steps;
        _clock = clock;
        _stack.Push(steps);
    }

    public bool IsDone { get; private set; }

    internal Component Owner { get; }
    internal IEnumerator<Wait> Steps { get; }

    public void Stop()
    {
        IsDone = true;
        Owner.Forget(this);
        // A routine that stops itself is unwound when its step returns.
        while (!_stepping && _stack.TryPop(out var steps))
            Log.Guard(steps.Dispose, Owner.Node);
    }

    internal bool IsDue(bool endOfFrame)
    {
        // End-of-frame waits end only in the end-of-frame pass, and other waits only outside it.
        if (IsDone || endOfFrame != (_wait.Kind == WaitKind.EndOfFrame))
            return false;

        // A wait begun in frame 10 is due in frame 11 at the earliest, even one of 0 seconds.
        return endOfFrame || _clock.Frame > _waitingSince && _wait.Kind switch
        {
            WaitKind.Seconds => _clock.Elapsed >= _due,
            WaitKind.RealSeconds => _clock.UnscaledElapsed >= _due,
            WaitKind.Waitable => ((IWaitable)_wait.Subject!).IsDone,
            _ => true,
        };
    }

    internal void Step()
    {
        _stepping = true;
        try
        {
            IsDone |= !AdvanceToNextWait();
        }
        catch (Exception exception)
        {
            IsDone = true;
            Log.Exception(exception, Owner.Node);
        }

        _stepping = false;
        // Stepping is over by now, so this call also unwinds a routine that stopped itself.
        if (IsDone)
            Stop();
    }

    private bool AdvanceToNextWait()
    {
        while (!IsDone && _stack.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                // The outer iterator goes on at once, without waiting a frame.
                _stack.Pop();
                continue;
            }

            _wait = steps.Current;
            if (_wait.Kind == WaitKind.Nested)
            {
                _stack.Push((IEnumerator<Wait>)_wait.Subject!);
                continue;
            }

            _waitingSince = _clock.Frame;
            _due = _wait.Duration + (_wait.Kind == WaitKind.RealSeconds ? _clock.UnscaledElapsed : _clock.Elapsed);
            // Step reads IsDone before this call, so a stop made during the step survives only
            // through this result.
            return !IsDone;
        }

        return false;
    }
}
