using Varnok.Inventory;

namespace Varnok;

/// <summary>Holds the skins' attribute profiles, and swaps the one on the player for another.</summary>
public sealed partial class CharacterAttributesHandler : Component
{
    /// <summary>Indexed by <see cref="Attribute"/>.</summary>
    private static readonly (string Key, string Name, AttributeOverride_Virtual Strategy)[] Registry =
    [
        ("none", "None", new AttributeOverride_Virtual()),
        ("dba", "Axe Power", new AttributeOverride_DamageBoostAxe()),
        ("dbp", "Pickaxe Power", new AttributeOverride_DamageBoostPick()),
        ("dbs", "Sword Damage", new AttributeOverride_DamageBoostSword()),
        ("hb", "Health Boost", new AttributeOverride_HealthBoost()),
        ("ks", "Knockback Power", new AttributeOverride_KnockbackStrength()),
        ("kr", "Knockback Defence", new AttributeOverride_KnockbackResistance()),
        ("wlks", "Run Speed", new AttributeOverride_WalkSpeed()),
        ("wtrs", "Swim Speed", new AttributeOverride_WaterSpeed()),
    ];

    [Data] private CharacterAttributesHolder[] _characters = [];

    /// <summary>What an unknown profile falls back on, and what the others' percentages are measured against.</summary>
    [Data] private CharacterAttributesHolder _defaultCharacter = new();

    /// <summary>The numbers that a profile can set.</summary>
    public enum Attribute
    {
        None,
        DamageBoostAxe,
        DamageBoostPick,
        DamageBoostSword,
        HealthBoost,
        KnockbackStrenght,
        KnockbackResistance,
        WalkSpeed,
        WaterSpeed,
        MaxNum,
    }

    public static Attribute Attribute_GetEnumFromKey(string uniqueKey) =>
        (Attribute)Math.Max(0, Array.FindIndex(Registry, row => row.Key == uniqueKey));

    public static string Attribute_GetKeyFromEnum(Attribute attribute) => RowOf(attribute).Key;

    public static string Attribute_GetNameFromEnum(Attribute attribute) => RowOf(attribute).Name;

    /// <summary>An empty profile, which is not valid, for a name that none has.</summary>
    public CharacterAttributesHolder GetCharacterAttributeHolder(string characterNameAndKey) =>
        Array.Find(_characters, profile => profile.CharacterNameAndId == characterNameAndKey) ?? new();

    public void RunAttributeOverrides(Node? targetCharacterObject, string characterName)
    {
        if (!targetCharacterObject.Exists())
        {
            Debug.LogError("CharacterAttributesHandler - RunAttributeOverrides - targetCharacterObject is null");
            return;
        }

        var inventory = ServiceLocator.Instance.Get<IInventoryService>();
        inventory?.ResetYieldMultipliers(YieldMultiplierTypes.Character_ViaHarvest);
        foreach (var row in Registry)
            row.Strategy.ResetToOriginalAttribute(targetCharacterObject);

        var profile = GetCharacterAttributeHolder(characterName);
        if (!profile.IsValid)
        {
            Debug.LogWarning("CharacterAttributesHandler - RunAttributeOverrides - character not registered: "
                + $"{characterName}, using default values");
            profile = _defaultCharacter;
        }

        foreach (var entry in profile.AttributesHolders)
            RowOf(entry.AttributeEnum).Strategy.SetAttribute(targetCharacterObject, entry.AttributeValue);
        foreach (var modifier in profile.ResourceYieldModifierHolders)
        {
            if (modifier.ResourceType == Resource.Type.MaxNum)
                inventory?.SetYieldMultiplier(
                    YieldMultiplierTypes.Character_ViaHarvest, ResourceSettingType.Normal, modifier.PercentModifier);
            else
                inventory?.SetYieldMultiplier(
                    YieldMultiplierTypes.Character_ViaHarvest, modifier.ResourceType, modifier.PercentModifier);
        }
    }

    /// <summary>Gives each entry that was written with a key the attribute of that key.</summary>
    public void Editor_LoadData() => Array.ForEach(_characters, profile => profile.LoadData());

    /// <summary>Fills in each entry's key and display name, and marks the profiles as fit for use.</summary>
    public void Editor_SaveData() => Array.ForEach(_characters, profile => profile.SaveData());

    protected override void OnCreate()
    {
        // Profiles are written by hand, so they are completed here.
        Editor_LoadData();
        Editor_SaveData();
        foreach (var entry in _characters.SelectMany(profile => profile.AttributesHolders))
        {
            if (_defaultCharacter.GetAttributeHolderViaEnum(entry.AttributeEnum) is { } usual)
                entry.CalculatePercentValue(usual.AttributeValue);
        }
    }

    private static (string Key, string Name, AttributeOverride_Virtual Strategy) RowOf(Attribute attribute) =>
        Registry[attribute < Attribute.MaxNum ? (int)attribute : 0];
}
