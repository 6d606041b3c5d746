namespace Varnok.Engine;

/// <summary>An object in a scene: a name, a placement, children and components.</summary>
public sealed partial class Node : SceneObject
{
    public const string DefaultLayer = "Default";

    private readonly List<Node> _children = [];
    private Scene? _rootOf;

    /// <summary>Makes an empty, active node under <paramref name="parent"/>, or at the root of the active scene.</summary>
    public Node(string name, Node? parent = null)
    {
        Name = name;
        Attach(parent, parent is null ? Runtime.Current.Scenes.Active : null);
        IsActiveInHierarchy = parent?.IsActiveInHierarchy ?? true;
    }

    /// <summary>Makes a node outside every scene, where no step runs until it is attached.</summary>
    internal Node(string name, Node? parent, bool active)
    {
        Name = name;
        IsActive = active;
        Attach(parent, null);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public string Layer { get; set; } = DefaultLayer;
    public Node? Parent { get; private set; }
    public Node Root => Parent?.Root ?? this;
    public Scene? Scene => Root._rootOf;
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Walk it by index where a frame must not allocate.</summary>
    public IReadOnlyList<Node> Children => _children;

    /// <summary>The node's own switch, whatever its ancestors' are.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsActiveInHierarchy { get; private set; }

    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
                return;

            Parent._children.Remove(this);
            Parent._children.Insert(Math.Clamp(value, 0, Parent._children.Count), this);
            Parent.NoteStructureChange();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetActive(bool active)
    {
        if (IsActive == active)
            return;

        IsActive = active;
        Parent?.NoteStructureChange();
        RefreshActivity();
    }

    public void SetParent(Node? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"{Path} cannot become a child of its own descendant.");

        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Attach(parent, parent is null ? Scene : null);
        if (keepWorldPlacement)
            PlaceInWorld(position, rotation, scale);
        RefreshActivity();
    }

    /// <summary>Makes the node a root that outlives every scene load.</summary>
    public void KeepAcrossScenes()
    {
        SetParent(null);
        Attach(null, Runtime.Current.Scenes.Persistent);
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The descendant at a path of child names such as "Panel/Label".</summary>
    public Node? Find(string path) => path.Split('/')
        .Aggregate((Node?)this, (node, name) => name is "" or "." ? node : node?._children.Find(child => child.Name == name));

    /// <summary>This node and everything below it, parents first.</summary>
    public IEnumerable<Node> SelfAndDescendants(bool includeInactive = true)
    {
        var pending = new Stack<Node>([this]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (var i = node._children.Count - 1; i >= 0; i--)
            {
                if (includeInactive || node._children[i].IsActive)
                    pending.Push(node._children[i]);
            }
        }
    }

    /// <summary>Destroys the node without waiting for the end of the frame.</summary>
    public void DestroyNow()
    {
        if (IsDestroyed)
            return;

        SetActive(false);
        foreach (var component in GetAllInChildren<Component>(includeInactive: true))
            component.Retire();

        foreach (var node in SelfAndDescendants())
        {
            node.IsDestroyed = true;
            node._components.ForEach(component => component.IsDestroyed = true);
        }

        Attach(null, null);
    }

    /// <summary>At once, so that what replaces them is never laid out or found beside them.</summary>
    public void DestroyChildren()
    {
        while (_children is [.., var last])
            last.DestroyNow();
    }

    public override string ToString() => Path;

    internal void Attach(Node? parent, Scene? rootOf)
    {
        Parent?._children.Remove(this);
        Parent?.NoteStructureChange();
        _rootOf?.RootList.Remove(this);
        (Parent, _rootOf) = (parent, rootOf);
        parent?._children.Add(this);
        parent?.NoteStructureChange();
        rootOf?.RootList.Add(this);
        Invalidate();
    }

    internal void RefreshActivity()
    {
        // All flags change before any callback runs, so that a callback sees the whole subtree as it will be.
        // Nested changes stack on the same list, which spares each switch an allocation.
        var affected = Runtime.Current.Scenes.Switching;
        var first = affected.Count;
        SpreadActivity(Parent?.IsActiveInHierarchy ?? _rootOf is not null, affected);
        for (int i = first, end = affected.Count; i < end; i++)
            affected[i].Refresh();
        affected.RemoveRange(first, affected.Count - first);
    }

    private void SpreadActivity(bool parentActive, List<Component> affected)
    {
        var active = parentActive && IsActive;
        if (active == IsActiveInHierarchy)
            return;

        IsActiveInHierarchy = active;
        affected.AddRange(_components);
        foreach (var child in _children)
            child.SpreadActivity(active, affected);
    }
}
