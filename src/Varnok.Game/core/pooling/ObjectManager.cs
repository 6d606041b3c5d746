/*
 * Serves IObjectService: spawning and despawning go to SpawnHandling, which draws its instances
 * from DynamicPoolHandler, while the register of global objects is a dictionary kept here.
 * OnCreate registers the service and fills the spawn handler from the content's categories, and
 * names from content can be spawned only after that. OnFrame adds two test keys that spawn and
 * despawn the "Player" template.
 */
using Varnok.ObjectPool;
using Varnok.SceneAndObjectLoaders.Spawn;

namespace Varnok.SceneAndObjectLoaders;

/// <summary>The object service: pooled spawning, and the register of objects that live outside the worlds.</summary>
public sealed class ObjectManager : Component, IObjectService
{
    [Data] private ObjectPrefabCatagory[] _prefabCatagories = [];
    [Data(Min = 0)] private float _defaultRespawnTimer;

    private readonly SpawnHandling _spawnHandler = new();
    private readonly Dictionary<string, Node> _globalObjectsIdConnection = [];

    /// <summary>What the M key has spawned and the N key has yet to despawn.</summary>
    private readonly Queue<Node> TestList = [];

    public Node SpawnObject(Template? prefab) => _spawnHandler.SpawnObject(prefab);

    public Node SpawnObject(Template? prefab, Vector3 spawnPos, Vector3 spawnRot) =>
        _spawnHandler.SpawnObject(prefab, spawnPos, spawnRot);

    public Node SpawnObject(string objectName, Vector3 spawnPos, Vector3 spawnRot) =>
        _spawnHandler.SpawnObject(objectName, spawnPos, spawnRot);

    /// <summary>
    /// If the node has been destroyed by the time the delay ends, DynamicPoolHandler ignores the
    /// call.
    /// </summary>
    public void DelayedDespawn(float delay, Node objectInstance) => After(delay, () => DespawnObject(objectInstance));

    public void PreparePool(string objectName, int amountInPool) => _spawnHandler.PreparePool(objectName, amountInPool);

    public void PreparePool(string[]? objectsName, int amountInPool) => _spawnHandler.PreparePool(objectsName, amountInPool);

    public void DespawnObject(Node? objectInstance) => _spawnHandler.DespawnObject(objectInstance);

    /// <summary>
    /// Only instances and their pools go; the registered templates stay, so the next spawn simply
    /// builds a new pool.
    /// </summary>
    public void CleanSpawnPool() => DynamicPoolHandler.ResetAndDeletePoolObjects();

    public bool RegisterPrefab(Template? prefab) => _spawnHandler.RegisterPrefab(prefab);

    public float GetDefaultRespawnTime() => _defaultRespawnTimer;

    public bool GlobalObjects_AddToConnect(string uniqueNameOrKey, Node? objectToConnect)
    {
        if (!objectToConnect.Exists())
            return false;

        _globalObjectsIdConnection.TryAdd(uniqueNameOrKey, objectToConnect);
        return true;
    }

    public Node? GlobalObjects_GetObject(string uniqueNameOrKey)
    {
        // The var pattern matches null as well and merely names the value; Exists is the actual
        // test, for an unknown key and a destroyed node alike.
        if (_globalObjectsIdConnection.GetValueOrDefault(uniqueNameOrKey) is var found && found.Exists())
            return found;

        // Removing a dead entry frees the key, because the TryAdd in GlobalObjects_AddToConnect
        // would otherwise keep the destroyed node.
        _globalObjectsIdConnection.Remove(uniqueNameOrKey);
        return null;
    }

    protected override void OnCreate()
    {
        ServiceLocator.Instance.Register<IObjectService>(this);
        _spawnHandler.Init(_prefabCatagories);
    }

    protected override void OnFrame()
    {
        if (Input.KeyPressed(Key.M))
            TestList.Enqueue(SpawnObject("Player", Vector3.Zero, Vector3.Zero));
        // Despawns in the order of spawning, and does nothing when the queue is empty.
        if (Input.KeyPressed(Key.N) && TestList.TryDequeue(out var oldest))
            DespawnObject(oldest);
    }

    /// <summary>A group of templates that are spawnable by name from the start.</summary>
    public sealed class ObjectPrefabCatagory
    {
        [Data] private string _categoryName = "";
        [Data] private Template?[]? _prefabs;

        public string GetCategoryName() => _categoryName;

        /// <summary>
        /// A missing list reads as empty, but single entries can still be null, which SpawnHandling
        /// logs and skips.
        /// </summary>
        public Template?[] GetPrefabs() => _prefabs ?? [];
    }
}
