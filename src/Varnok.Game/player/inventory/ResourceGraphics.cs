/*
 * Finds the sprite, material or part prefab of a resource kind. The three getters share Look,
 * which indexes the content records on first use and answers null with a warning when something is
 * absent. Inside this class, Resource means the nested record of looks and not the inventory's
 * stack, which is why the enum goes by the alias Kind.
 */
using Varnok.Engine.Widgets;
using Kind = Varnok.Inventory.Resource.Type;

namespace Varnok.Inventory;

/// <summary>How each resource kind looks: on the screen, over the world and in flight.</summary>
[ContentFolder("tuning/resource-graphics")]
public sealed class ResourceGraphics : Asset
{
    [Data] private Resource[] _resourceGraphics = [];

    /// <summary>
    /// Null until the first lookup and then kept, so records changed later would not be noticed.
    /// </summary>
    private Dictionary<Kind, Resource>? _resourceDictionary;

    public Sprite? GetSprite(Kind resourceType) => Look(resourceType, record => record.Sprite, "sprite");

    public Sprite? GetMaterial(Kind resourceType) => Look(resourceType, record => record.Material, "material");

    public Template? GetResourcePartPrefab(Kind resourceType) =>
        Look(resourceType, record => record.ResourcePartPrefab, "resource part prefab");

    /// <summary>
    /// The pick function selects the look from the record, while the text only names it in the
    /// warning.
    /// </summary>
    private T? Look<T>(Kind resourceType, Func<Resource, T?> pick, string what) where T : class
    {
        _resourceDictionary ??= BuildDictionary();
        if (!_resourceDictionary.TryGetValue(resourceType, out var record))
        {
            Debug.LogWarning($"Resource Type '{resourceType}' is not set in ResourceGraphics. Returning null.");
            return null;
        }

        // A record without this look gets a warning of its own, which tells an unset reference
        // from a kind that has no record at all.
        var look = pick(record);
        if (look is null)
            Debug.LogWarning($"Resource Type '{resourceType}' is missing {what} reference in ResourceGraphics. Returning null.");
        return look;
    }

    private Dictionary<Kind, Resource> BuildDictionary()
    {
        var dictionary = new Dictionary<Kind, Resource>();
        foreach (var record in _resourceGraphics)
        {
            // The first record of a kind wins. A duplicate is logged and skipped, where a plain
            // Add would throw and leave the lookup without a dictionary.
            if (!dictionary.TryAdd(record.ResourceType, record))
                Debug.LogError($"Resource Already added to dictionary: {record.ResourceType}");
        }

        return dictionary;
    }

    /// <summary>The looks of one kind.</summary>
    [ContentFolder("tuning/resource-looks")]
    public sealed class Resource : Asset
    {
        [Data] private Kind _resourceType;
        [Data] private Sprite? _sprite;

        /// <summary>The face of the kind's entry in a deposit's list.</summary>
        [Data] private Sprite? _material;

        [Data] private Template? _resourcePartPrefab;

        public Kind ResourceType => _resourceType;

        public Sprite? Sprite => _sprite;

        public Sprite? Material => _material;

        public Template? ResourcePartPrefab => _resourcePartPrefab;
    }
}
