namespace Varnok.Engine;

/// <summary>Ticks behaviour trees on request. A task that fails is logged against its agent and the other trees go on.</summary>
public sealed class TaskTreeManager : Component
{
    /// <summary>One pass over the tree's update hooks.</summary>
    public void Tick(TaskTree tree) => tree.Guard(static tree => ((TaskTree)tree).Tick());

    /// <summary>One pass over the fixed-update hooks of the tasks that are running.</summary>
    public void TickFixed(TaskTree tree) => tree.Guard(static tree => ((TaskTree)tree).TickFixed());
}
