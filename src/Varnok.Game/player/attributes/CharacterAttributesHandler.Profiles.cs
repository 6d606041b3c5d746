/*
 * Holds the data of a skin's profile: its attribute values and its yield boosts. An attribute can
 * be written by key or by enum value. On creation the handler runs LoadData, which turns keys into
 * enum values, and then SaveData, which writes the keys back and marks the profile valid. After
 * that it fills in each entry's percentage against the default profile.
 */
using Varnok.Inventory;

namespace Varnok;

public sealed partial class CharacterAttributesHandler
{
    /// <summary>What one skin changes about the player.</summary>
    public sealed class CharacterAttributesHolder
    {
        [Data] private string _characterNameAndId = "";
        [Data] private AttributeHolder[] _attributes = [];
        [Data] private ResourceYieldModifiers[] _resourceYieldModifiers = [];

        public string CharacterNameAndId => _characterNameAndId;

        public AttributeHolder[] AttributesHolders => _attributes;

        public ResourceYieldModifiers[] ResourceYieldModifierHolders => _resourceYieldModifiers;

        /// <summary>
        /// Set by SaveData alone, so the empty profile returned for an unknown name stays invalid,
        /// which makes RunAttributeOverrides fall back on the default.
        /// </summary>
        public bool IsValid { get; private set; }

        /// <summary>The entry that ends up in force, which is the last of its kind.</summary>
        public AttributeHolder? GetAttributeHolderViaEnum(Attribute attribute) =>
            Array.FindLast(_attributes, entry => entry.AttributeEnum == attribute);

        /// <summary>
        /// Has to run before SaveData, which would otherwise overwrite a written key with that of
        /// the enum value beside it.
        /// </summary>
        public void LoadData() => Array.ForEach(_attributes, entry => entry.LoadData());

        public void SaveData()
        {
            IsValid = true;
            Array.ForEach(_attributes, entry => entry.SaveData());
        }
    }

    /// <summary>The value of one attribute, which replaces the player's own.</summary>
    [Shorthand(nameof(_value), nameof(_attribute))]
    public sealed class AttributeHolder
    {
        [Data] private string _attributeKey = "";
        [Data] private Attribute _attribute;
        [Data] private float _value;

        public string AttributeName => Attribute_GetNameFromEnum(_attribute);

        public Attribute AttributeEnum => _attribute;

        public float AttributeValue => _value;

        /// <summary>
        /// Stays 0 if the default profile has no entry for this attribute.
        /// </summary>
        public int AttributePercentDifferenceFromDefault { get; private set; }

        public void CalculatePercentValue(float fromThisDefaultValue)
        {
            // A value of 1.5 against a default of 1.2 gives 25, and 0.9 against 1.2 gives -25. A
            // default of 0 is skipped, as it can't be divided by.
            if (fromThisDefaultValue > 0)
                AttributePercentDifferenceFromDefault = Maths.RoundToInt((_value / fromThisDefaultValue - 1) * 100);
        }

        internal void LoadData()
        {
            // The key wins over the enum value: "hb" gives HealthBoost. An unknown key gives None,
            // and an empty one leaves the enum value as it was written.
            if (_attributeKey.Length > 0)
                _attribute = Attribute_GetEnumFromKey(_attributeKey);
        }

        internal void SaveData()
        {
            // None is skipped, so a key that wasn't recognised keeps its text.
            if (_attribute != Attribute.None)
                _attributeKey = Attribute_GetKeyFromEnum(_attribute);
        }
    }

    /// <summary>A boost to what gathering yields, of one kind or of all ordinary ones.</summary>
    public sealed class ResourceYieldModifiers
    {
        [Data] private string _resourceName = "";
        [Data] private Resource.Type _resourceType;
        [Data] private float _percentModifier;
        [Data] private bool _allNormalResourceTypes;

        /// <summary>The label in the character window.</summary>
        public string ResourceName => _resourceName;

        public float PercentModifier => _percentModifier;

        public bool AllNormalResourceType => _allNormalResourceTypes;

        /// <summary>
        /// MaxNum marks a boost for all ordinary kinds. RunAttributeOverrides tests for it and then
        /// sets the multiplier for the Normal group, whatever single kind was written here.
        /// </summary>
        public Resource.Type ResourceType => _allNormalResourceTypes ? Resource.Type.MaxNum : _resourceType;

        public override string ToString() => _allNormalResourceTypes ? "AllNormalResources" : _resourceType.ToString();
    }
}
