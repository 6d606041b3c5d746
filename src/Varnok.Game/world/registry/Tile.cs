/*
 * Switches a piece of island together with nodes that are not its children, by handing those to
 * its activator. The world's root calls InitFromWorldObjectMain to settle the climb height and
 * connect the nodes. SetActivation connects them as well, so either call may come first.
 */
namespace Varnok.Ingame.World;

/// <summary>A piece of island, and the spawn points, resources and props that come and go with it.</summary>
public sealed class Tile : SwitchedObject, IChecked
{
    [Data] private SpawnPointParent[] _spawnPointParents = [];
    [Data] private ResourceParent[] _resourceParentHolders = [];
    [Data] private Node[] _propsConnectedToTile = [];

    /// <summary>Below 0, the world's default holds.</summary>
    [Data] private float _maxClimbHeightOverride = -1;

    [Data] private EventList _onTileActivation = new();

    private bool _connected;

    public float MaxClimbHeight => _maxClimbHeightOverride;

    public EventList OnTileActivation { get => _onTileActivation; set => _onTileActivation = value; }

    public IEnumerable<SpawnPointParent> SpawnPointParents => _spawnPointParents.Where(parent => parent.Exists());

    public IEnumerable<ResourceParent> ResourceParents => _resourceParentHolders.Where(parent => parent.Exists());

    public IEnumerable<Node> Props => _propsConnectedToTile.Where(prop => prop.Exists());

    /// <summary>All that comes and goes with it without being its child.</summary>
    public IEnumerable<Node> Connected => SpawnPointParents.Concat<Component>(ResourceParents).Select(parent => parent.Node).Concat(Props);

    public void InitFromWorldObjectMain(float maxClimbHeight)
    {
        // With a world default of 2, an override of -1 becomes 2, while 0 counts as set and stays
        // 0.
        if (_maxClimbHeightOverride < 0)
            _maxClimbHeightOverride = maxClimbHeight;
        Connect();
    }

    public override void SetActivation(bool activation, bool runVisualActivation)
    {
        Connect();
        base.SetActivation(activation, runVisualActivation);
        // Runs after the activator has been told, and again on a repeated activation.
        if (activation)
            _onTileActivation.Invoke();
    }

    public void Check(ContentCheck check) =>
        check.Demand(!LeadsTo(this, []), $"{Name} is among its own props, or those of a tile connected to it: a cycle of activators");

    /// <summary>
    /// A tile already seen ends the search, so a loop that misses the goal cannot recurse forever.
    /// From A, the path A, B, A gives true, while A, B, C, B stops at the second B with false.
    /// </summary>
    private bool LeadsTo(Tile goal, HashSet<Tile> seen) =>
        seen.Add(this) && Props.Select(prop => prop.Get<Tile>()).Any(tile => tile == goal || tile?.LeadsTo(goal, seen) == true);

    private void Connect()
    {
        if (_connected)
            return;

        // The flag keeps later calls from adding the same nodes again.
        _connected = true;
        foreach (var node in Connected)
            Activator.AddConnectedObject(node);
    }
}
