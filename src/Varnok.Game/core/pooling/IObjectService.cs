namespace Varnok.SceneAndObjectLoaders;

/// <summary>Spawns and recycles short-lived objects, and finds the objects that live outside the worlds.</summary>
/// <remarks>A spawn never gives null: when it fails, it logs and gives an empty object. Rotations are Euler degrees.</remarks>
public interface IObjectService : IService
{
    /// <summary>An active instance, placed as its template is or where it was last left.</summary>
    Node SpawnObject(Template? prefab);

    Node SpawnObject(Template? prefab, Vector3 spawnPos, Vector3 spawnRot);

    Node SpawnObject(string objectName, Vector3 spawnPos, Vector3 spawnRot);

    /// <summary>Despawns the instance after that much game time.</summary>
    void DelayedDespawn(float delay, Node objectInstance);

    void PreparePool(string objectName, int amountInPool);

    void PreparePool(string[]? objectsName, int amountInPool);

    /// <summary>Switches the instance off and keeps it for reuse; nothing else about it is reset.</summary>
    void DespawnObject(Node? objectInstance);

    /// <summary>Destroys every pooled instance, in use or not.</summary>
    void CleanSpawnPool();

    /// <summary>Makes a template spawnable by name; false when the name is taken.</summary>
    bool RegisterPrefab(Template? prefab);

    float GetDefaultRespawnTime();

    /// <summary>Records an object under a key, unless the key is taken; false only without an object.</summary>
    bool GlobalObjects_AddToConnect(string uniqueNameOrKey, Node? objectToConnect);

    Node? GlobalObjects_GetObject(string uniqueNameOrKey);
}
