namespace Varnok.Engine;

/// <summary>Runs its steps in order for as long as they give one particular result.</summary>
public abstract class OrderedTask(TaskResult goesOn) : BehaviourTask
{
    [Data] private BehaviourTask[] _steps = null!;

    /// <summary>Goes through the earlier steps again on every tick, and lets them interrupt the one that is running.</summary>
    [Data] private bool _watchful;

    private int _current;

    internal override BehaviourTask[] Parts => _steps;

    protected override void OnStart() => _current = 0;

    protected override TaskResult OnUpdate()
    {
        for (var i = _watchful ? 0 : _current; i < _steps.Length; i++)
        {
            var result = _steps[i].Tick();
            if (result == goesOn)
                continue;

            if (i < _current)
                _steps[_current].End();
            _current = i;
            return result;
        }

        return goesOn;
    }
}

/// <summary>Succeeds when all its steps have; the first failure ends it.</summary>
public sealed class SequenceTask() : OrderedTask(TaskResult.Success);

/// <summary>Tries its steps until one succeeds.</summary>
public sealed class SelectorTask() : OrderedTask(TaskResult.Failure);
