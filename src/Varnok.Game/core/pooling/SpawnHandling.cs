/*
 * Turns a name or a template into the one template registered under that name, gets an instance
 * from DynamicPoolHandler and places it. Init loads the templates from content, and later ones
 * join through RegisterPrefab or on their first spawn, since Registered adds what it is given. A
 * null template or unknown name is logged and yields the empty node of CreateNullObject, so
 * callers get a node either way.
 */
using Varnok.ObjectPool;

namespace Varnok.SceneAndObjectLoaders.Spawn;

/// <summary>The templates that can be spawned, by name, and the rules for placing their instances.</summary>
public sealed class SpawnHandling
{
    private readonly Dictionary<string, Template> _objectPrefabDictionary = [];

    public void Init(ObjectManager.ObjectPrefabCatagory?[]? categories)
    {
        // Init starts from nothing, so a template registered before it must be registered again.
        _objectPrefabDictionary.Clear();
        if (categories is null)
        {
            Debug.LogError("ObjectCategoryHolder is null");
            return;
        }

        foreach (var category in categories)
        {
            if (category is null)
                Debug.LogError("ObjectCategory is null");
            else
                Register(category);
        }
    }

    public bool RegisterPrefab(Template? prefab)
    {
        // The first template keeps the name. False therefore also comes back when the very same
        // template is registered a second time.
        if (prefab is not null)
            return _objectPrefabDictionary.TryAdd(prefab.Name, prefab);

        Debug.LogError("Null Prefab in Object manager");
        return false;
    }

    public Node SpawnObject(Template? prefab) =>
        Registered(prefab) is { } template ? DynamicPoolHandler.SpawnObject(template) : DynamicPoolHandler.CreateNullObject(Vector3.Zero);

    public Node SpawnObject(Template? prefab, Vector3 spawnPos, Vector3 spawnRot) =>
        Place(Registered(prefab), spawnPos, spawnRot);

    public Node SpawnObject(string objectName, Vector3 spawnPos, Vector3 spawnRot) =>
        Place(GetPrefabFromDictionary(objectName), spawnPos, spawnRot);

    public void DespawnObject(Node? objectInstance)
    {
        if (objectInstance is null)
            Debug.LogError("SpawnManager: DespawnObject: objectInstance is NULL.");
        else
            DynamicPoolHandler.DespawnObject(objectInstance);
    }

    public void PreparePool(string objectName, int amountInPool)
    {
        for (var i = 0; i < amountInPool; i++)
            DespawnObject(SpawnObject(objectName, Vector3.Zero, Vector3.Zero));
    }

    public void PreparePool(string[]? objectsName, int amountInPool)
    {
        // A null array is logged and then treated as an empty one.
        if (objectsName is null)
            Debug.LogError("SpawnManager: PreparePool: objectsName is NULL.");
        foreach (var name in objectsName ?? [])
            PreparePool(name, amountInPool);
    }

    private static Node Place(Template? template, Vector3 position, Vector3 turn)
    {
        // The empty node still gets the requested position, but not the rotation.
        if (template is null)
            return DynamicPoolHandler.CreateNullObject(position);

        var instance = DynamicPoolHandler.SpawnObject(template);
        instance.Position = position;
        // A reused instance still has the rotation of its last use, so it is set back to the
        // template's before the turn is added. A template turned 90 degrees about Y and spawned
        // with a turn of 45 about Y ends at 135. Scale and other state are left as they were.
        instance.Rotation = template.Prototype.LocalRotation;
        instance.Rotate(turn);
        return instance;
    }

    private void Register(ObjectManager.ObjectPrefabCatagory category)
    {
        // A null or duplicate entry is logged and passed over, and the rest of the category is
        // still registered.
        foreach (var prefab in category.GetPrefabs())
        {
            if (prefab is null)
                Debug.LogError($"Prefab is null in {category.GetCategoryName()}");
            else if (!RegisterPrefab(prefab))
                Debug.LogError(
                    $"Prefab {prefab.Name} in {category.GetCategoryName()} is a name duplicate, rename the prefab to have a unique name");
        }
    }

    /// <summary>The template that holds this one's name, which is itself unless another came first.</summary>
    private Template? Registered(Template? prefab)
    {
        if (prefab is null)
        {
            Debug.LogError("Prefab null, spawning null object: ");
            return null;
        }

        // The result can be ignored: false only means that the name is taken, and the lookup below
        // then returns the template that holds it.
        RegisterPrefab(prefab);
        return GetPrefabFromDictionary(prefab.Name);
    }

    private Template? GetPrefabFromDictionary(string name)
    {
        if (!_objectPrefabDictionary.TryGetValue(name, out var prefab))
            Debug.LogError($"No prefab registered with name: {name}");
        return prefab;
    }
}
