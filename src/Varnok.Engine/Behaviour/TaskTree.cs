/*
 * Links and wakes the tasks on the first Tick, then passes each Tick and TickFixed on to the root.
 * Link gives all fields with one variable name the same object, and looking a variable up can do
 * that before the first tick. A restart waits for the next Tick, which runs it before the root is
 * ticked again.
 */
using System.Reflection;

namespace Varnok.Engine;

/// <summary>
/// An agent's behaviour tree. It moves only when ticked, and starts over when its root ends or the agent is switched off.
/// </summary>
public sealed class TaskTree : Component, IChecked
{
    [Data] private BehaviourTask _root = null!;

    private Dictionary<string, SharedVariable>? _variables;
    private bool _isAwake;
    private bool _isTicking;
    private bool _hasEnded;

    public T? Variable<T>(string name) where T : SharedVariable => (_variables ??= Link()).GetValueOrDefault(name) as T;

    public void Check(ContentCheck check)
    {
        // Link puts one object into every field of a name, so those fields must all have one type.
        foreach (var uses in VariableFields().GroupBy(use => use.Variable.Name))
            check.Demand(uses.DistinctBy(use => use.Field.FieldType).Count() == 1, $"tasks disagree on what \"{uses.Key}\" holds");
    }

    internal void Tick()
    {
        if (!IsLive)
            return;

        if (!_isAwake)
        {
            _isAwake = true;
            _variables ??= Link();
            foreach (var task in _root.SelfAndParts)
                task.Wake(this);
        }

        if (_hasEnded)
            _root.Restart();

        _isTicking = true;
        try
        {
            _hasEnded = _root.Tick() != TaskResult.Running;
        }
        finally
        {
            _isTicking = false;
        }

        // Does the clean-up that OnDisable put off if a task switched the agent off during this
        // tick.
        if (!IsLive)
            OnDisable();
    }

    internal void TickFixed() => _root.TickFixed();

    protected internal override void OnDisable()
    {
        // A task that switches its own agent off finishes its update first.
        if (_isTicking)
            return;

        _root.End();
        // A tree that never woke has nothing to start over, so its first tick must not restart it.
        _hasEnded = _isAwake;
    }

    private Dictionary<string, SharedVariable> Link()
    {
        var variables = new Dictionary<string, SharedVariable>();
        foreach (var (task, field, variable) in VariableFields())
        {
            // The first variable found under a name wins, and later fields of that name are
            // pointed at it.
            variables.TryAdd(variable.Name, variable);
            field.SetValue(task, variables[variable.Name]);
        }

        return variables;
    }

    private IEnumerable<(BehaviourTask Task, FieldInfo Field, SharedVariable Variable)> VariableFields()
    {
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var task in _root.SelfAndParts)
        {
            // GetFields leaves out a base class's private fields, so each class is asked for its
            // own: SequenceTask, then OrderedTask. DeclaredOnly keeps inherited fields from
            // turning up twice.
            for (var type = task.GetType(); type != typeof(BehaviourTask); type = type.BaseType!)
            {
                foreach (var field in type.GetFields(declared))
                {
                    if (field.GetValue(task) is SharedVariable variable)
                        yield return (task, field, variable);
                }
            }
        }
    }
}
