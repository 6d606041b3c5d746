/*
 * Drives one tree straight through the shared manager, outside BehaviourService's phases and
 * without calling TickFixed.
 */
namespace Varnok.BehaviourTree;

/// <summary>Ticks the tree beside it every frame.</summary>
[Needs(typeof(TaskTree))]
public sealed class AlwaysTick : Component
{
    private TaskTreeManager? _manager;
    private TaskTree _myTree = null!;

    protected override void OnStart() => _myTree = Require<TaskTree>();

    /// <summary>
    /// The lookup repeats each frame until it yields a manager, which is then kept; until then
    /// nothing ticks.
    /// </summary>
    protected override void OnFrame() =>
        (_manager ??= ServiceLocator.Instance.Get<BehaviourService>()?.GetManager)?.Tick(_myTree);
}
