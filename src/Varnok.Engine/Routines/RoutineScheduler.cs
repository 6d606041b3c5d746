/*
 * Holds the running routines in starting order and steps those that are due on each Resume. Start
 * runs a routine up to its first wait before it returns.
 */
namespace Varnok.Engine;

/// <summary>Resumes a run's routines when their waits are over, in the order they were started.</summary>
internal sealed class RoutineScheduler(FrameClock clock)
{
    private readonly List<Routine> _running = [];

    public Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        foreach (var running in _running)
        {
            // Starting the same unfinished iterator again gives back its routine.
            if (running.Steps == steps && !running.IsDone)
                return running;
        }

        var routine = new Routine(owner, steps, clock);
        if (!owner.Node.IsActiveInHierarchy)
        {
            Log.Warning($"{owner.Node.Path}: an inactive object cannot start a routine");
            routine.Stop();
            return routine;
        }

        _running.Add(routine);
        owner.Remember(routine);
        routine.Step();
        return routine;
    }

    public void Resume(bool endOfFrame)
    {
        // The count is fixed first, so routines started during this pass wait for a later one.
        // Finished ones leave only afterwards, which keeps the indices valid.
        for (int i = 0, count = _running.Count; i < count; i++)
        {
            if (_running[i].IsDue(endOfFrame))
                _running[i].Step();
        }

        _running.RemoveAll(static routine => routine.IsDone);
    }
}
