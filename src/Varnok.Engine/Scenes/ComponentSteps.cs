using System.Collections.Concurrent;
using System.Reflection;

namespace Varnok.Engine;

/// <summary>The recurring callbacks that a component's class overrides.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    Start = 1,
    PhysicsStep = 2,
    Frame = 4,
    LateFrame = 8,
    Moved = 16,
}

/// <summary>Lists the live components of each step, so that a frame costs only what is awake.</summary>
internal sealed class ComponentSteps
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> HooksByType = new();

    private readonly Step _start = new(ComponentHooks.Start, static component =>
    {
        component.HasStarted = true;
        component.OnStart();
    });

    private readonly Step[] _recurring =
    [
        new(ComponentHooks.PhysicsStep, static component => component.OnPhysicsStep()),
        new(ComponentHooks.Frame, static component => component.OnFrame()),
        new(ComponentHooks.LateFrame, static component => component.OnLateFrame()),
    ];

    public static ComponentHooks HooksOf(Type type) => HooksByType.GetOrAdd(type, static type => Enum.GetValues<ComponentHooks>()
        .Where(hook => type.GetMethod($"On{hook}", BindingFlags.Instance | BindingFlags.NonPublic, [])
            is { } method && method.DeclaringType != typeof(Component))
        .Aggregate(ComponentHooks.None, (all, hook) => all | hook));

    public void Add(Component component)
    {
        if (!component.HasStarted)
            _start.Add(component);
        foreach (var step in _recurring)
            step.Add(component);
    }

    public void Run(ComponentHooks hook)
    {
        RunStarts();
        foreach (var step in _recurring)
        {
            if (step.Hook == hook)
                step.Run();
        }
    }

    private void RunStarts()
    {
        // A start step may wake more components; they join the end of the list and start in this same pass.
        var pending = _start.Components;
        for (var i = 0; i < pending.Count; i++)
        {
            pending[i].Listed &= ~ComponentHooks.Start;
            if (pending[i] is { IsLive: true, HasStarted: false })
                pending[i].Guard(_start.Callback);
        }

        pending.Clear();
    }

    private sealed record Step(ComponentHooks Hook, Action<Component> Callback)
    {
        public List<Component> Components { get; } = [];

        public void Add(Component component)
        {
            if ((component.Hooks & ~component.Listed & Hook) == 0)
                return;

            component.Listed |= Hook;
            Components.Add(component);
        }

        /// <summary>Calls the live components and drops the sleeping ones in one pass; newcomers wait for the next.</summary>
        public void Run()
        {
            int kept = 0, count = Components.Count;
            for (var i = 0; i < count; i++)
            {
                var component = Components[i];
                if (!component.IsLive)
                {
                    component.Listed &= ~Hook;
                    continue;
                }

                Components[kept++] = component;
                if (component.HasStarted || (component.Hooks & ComponentHooks.Start) == 0)
                    component.Guard(Callback);
            }

            Components.RemoveRange(kept, count - kept);
        }
    }
}
