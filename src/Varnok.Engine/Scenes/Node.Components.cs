namespace Varnok.Engine;

// Finding, adding and removing components. T may be a class or an interface.
public sealed partial class Node
{
    private readonly List<Component> _components = [];

    public IReadOnlyList<Component> Components => _components;

    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public T[] GetAll<T>() where T : class => [.. _components.OfType<T>()];

    /// <summary>The nearest one on this node or above it.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first one on this node or below it.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = Get<T>();
        for (var i = 0; found is null && i < _children.Count; i++)
        {
            if (includeInactive || _children[i].IsActive)
                found = _children[i].GetInChildren<T>(includeInactive);
        }

        return found;
    }

    public T[] GetAllInChildren<T>(bool includeInactive = false) where T : class =>
        [.. SelfAndDescendants(includeInactive).SelectMany(node => node._components.OfType<T>())];

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Adds a component whose fields are already set; on an active node its creation step runs at once.</summary>
    public T Add<T>(T component) where T : Component
    {
        component.Node = this;
        _components.Add(component);
        NoteStructureChange();
        component.Refresh();
        return component;
    }

    /// <summary>Takes a component off at once, where <see cref="SceneObject.Destroy"/> waits for the end of the frame.</summary>
    public void Remove(Component component)
    {
        component.Retire();
        component.IsDestroyed = true;
        _components.Remove(component);
        NoteStructureChange();
    }

    private void NoteStructureChange()
    {
        foreach (var component in _components)
            component.OnStructureChanged();
    }
}
