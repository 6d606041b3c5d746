/*
 * Finds an attribute's sprite through a dictionary that is built from the content's list at the
 * first request and kept. An attribute with no record or no sprite gives null and a warning, so
 * callers must accept null.
 */
using Varnok.Engine.Widgets;
using Kind = Varnok.CharacterAttributesHandler.Attribute;

namespace Varnok.UI;

/// <summary>The icon of each attribute that a skin can change.</summary>
[ContentFolder("tuning/attribute-graphics")]
public sealed class AttributeGraphics : Asset, IChecked
{
    [Data] private Attribute[] _attributeGraphics = [];

    private Dictionary<Kind, Attribute>? _attributeDictionary;

    public Sprite? GetSprite(Kind attributeType)
    {
        // ToDictionary throws on a repeated key, which is why Check demands distinct attributes:
        // three records of which two share a type leave two distinct ones, and 2 == 3 fails.
        _attributeDictionary ??= _attributeGraphics.ToDictionary(record => record._attributeType);
        if (!_attributeDictionary.TryGetValue(attributeType, out var record))
            Debug.LogWarning($"Attribute '{attributeType}' is not set in AttributeGraphics. Returning null.");
        else if (record._sprite is null)
            Debug.LogWarning($"Attribute '{attributeType}' is missing sprite reference in AttributeGraphics. Returning null.");
        return record?._sprite;
    }

    public void Check(ContentCheck check) => check.Demand(
        _attributeGraphics.DistinctBy(record => record._attributeType)
            .Count() == _attributeGraphics.Length, "an attribute is listed twice");

    [Shorthand(nameof(_attributeType), nameof(_sprite))]
    private sealed class Attribute
    {
        [Data] internal Kind _attributeType;
        [Data] internal Sprite? _sprite;
    }
}
