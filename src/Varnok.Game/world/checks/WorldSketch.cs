namespace Varnok.Ingame.World;

/// <summary>A world as its content describes it, with what has to be unlocked for each of its objects to show.</summary>
internal sealed class WorldSketch(string name, Node root)
{
    private readonly Dictionary<Type, object> _components = [];

    private readonly ILookup<Node, Node> _tiles = root.GetAllInChildren<Tile>(includeInactive: true)
        .SelectMany(tile => tile.Connected, (tile, connected) => (tile, connected))
        .ToLookup(link => link.connected, link => link.tile.Node);

    public string Name => name;
    public Node Root => root;

    public T[] All<T>() where T : Component
    {
        if (!_components.TryGetValue(typeof(T), out var found))
            _components[typeof(T)] = found = root.GetAllInChildren<T>(includeInactive: true);
        return (T[])found;
    }

    /// <summary>The unlockables at and above a node, and those of the tiles that it comes with.</summary>
    public IEnumerable<Unlockable> GatesOf(Node node)
    {
        HashSet<Node> seen = [];
        for (Stack<Node> open = new([node]); open.TryPop(out var next);)
        {
            if (!seen.Add(next))
                continue;
            if (next.Get<Unlockable>() is { } gate)
                yield return gate;
            foreach (var holder in _tiles[next].Append(next.Parent).OfType<Node>())
                open.Push(holder);
        }
    }

    public string Describe(Deposit deposit) => $"deposit {SaveManager.GetPersistentId(deposit.Node)} of {name}";
}
