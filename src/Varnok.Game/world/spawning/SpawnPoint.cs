namespace Varnok.Ingame.World;

/// <summary>A guard's post: it spawns one, and another a while after that one is gone.</summary>
public sealed class SpawnPoint : Component, IChecked
{
    [Data] private Template? _prefabToSpawn;
    [Data] private string _prefabNameToSpawn = "";

    /// <summary>0 takes the object service's default.</summary>
    [Data] private float _timeUntilRespawnOverride;

    [Data(Min = 0)] private float _timeUntilFirstSpawn;

    private SpawnPointParent? _spawnPointParent;
    private Node? _connectedUnitInstance;
    private IObjectService? _objectManagerRef;
    private float _timeUntilRespawn;
    private float _currentTime;

    public Node? Guard => IsManned ? _connectedUnitInstance : null;
    public Template? Prefab => _prefabToSpawn;

    /// <summary>The pool may have handed the guard on to another post before this one has noticed it gone.</summary>
    private bool IsManned => _connectedUnitInstance.Exists() && _connectedUnitInstance.IsActive
        && (_connectedUnitInstance.Get<SpawnPointReferenceHolder>() is not { } holder || holder.SpawnPoint == this);

    public void Check(ContentCheck check)
    {
        check.Demand(_prefabToSpawn is not null || _prefabNameToSpawn != "", "a spawn point needs something to spawn");

        // A template that is nothing but a post gets its parent where it is placed.
        check.Demand(Node.Parent is null || Node.GetInParents<SpawnPointParent>() is not null,
            "a spawn point must lie below a SpawnPointParent");
    }

    protected override void OnCreate()
    {
        _objectManagerRef = ServiceLocator.Instance.Get<IObjectService>();
        if (_prefabToSpawn is not null)
        {
            _prefabNameToSpawn = _prefabToSpawn.Name;
            _objectManagerRef?.RegisterPrefab(_prefabToSpawn);
        }

        _timeUntilRespawn =
            _timeUntilRespawnOverride > 0 ? _timeUntilRespawnOverride : _objectManagerRef?.GetDefaultRespawnTime() ?? 0;
        _spawnPointParent = Node.GetInParents<SpawnPointParent>();
    }

    protected override void OnStart() => _currentTime = _timeUntilRespawn - _timeUntilFirstSpawn;

    protected override void OnFrame()
    {
        if (IsManned)
        {
            _currentTime = 0;
            return;
        }

        _connectedUnitInstance = null;
        if (_currentTime >= _timeUntilRespawn && _spawnPointParent?.IsAllowedToSpawn() == true)
            Spawn();
        else
            _currentTime += Time.Delta;
    }

    private void Spawn()
    {
        _currentTime = 0;
        _connectedUnitInstance = _objectManagerRef?.SpawnObject(_prefabNameToSpawn, Node.Position, Node.EulerAngles);
        if (_connectedUnitInstance?.Get<SpawnPointReferenceHolder>() is { } holder)
            (holder.SpawnPoint, holder.Node.Rotation) = (this, Node.Rotation);
        else
            Debug.LogError("Failed to find spawnpoint! This breaks ai and casues nullrefs!");
    }
}
