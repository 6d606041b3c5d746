/*
 * Turns the settings from content into a table indexed by resource kind and answers static lookups
 * from it. The table lives in the runtime state, so callers need no reference to the component
 * that registered it in OnCreate. Before that, each kind reads as Undefined, which IsSpecial
 * counts as special.
 */
using Varnok.Inventory;

namespace Varnok;

/// <summary>Says which resource kinds are ordinary and which exist only once.</summary>
public sealed class ResourceGlobalSettings : Component
{
    [Data] private SettingsForResourceType[] _resourceSettings = [];

    /// <summary>
    /// A number outside the table gives Undefined instead of throwing.
    /// </summary>
    public static ResourceSettingType GetSettingType(Resource.Type resourceType) =>
        Runtime.State<Table>()._settingsSorted.ElementAtOrDefault((int)resourceType)?.SettingType ?? ResourceSettingType.Undefined;

    public static bool IsSpecial(Resource.Type resourceType) => GetSettingType(resourceType) != ResourceSettingType.Normal;

    public static void RegisterSettings(SettingsForResourceType[] unsortedSettingsArray)
    {
        // Starts with an Undefined entry for each kind, so kinds that content leaves out still
        // have one. If content lists a kind twice, the later entry wins.
        SettingsForResourceType[] sorted = [.. Resource.Kinds.Select(kind => new SettingsForResourceType(kind))];
        foreach (var settings in unsortedSettingsArray)
            sorted[(int)settings.ResourceType] = settings;
        // Replaces the whole table; a second registration is not merged with the first.
        Runtime.State<Table>()._settingsSorted = sorted;
    }

    protected override void OnCreate() => RegisterSettings(_resourceSettings);

    /// <summary>One kind's setting type.</summary>
    [Shorthand(nameof(_settingType), nameof(_resourceType))]
    public sealed class SettingsForResourceType()
    {
        [Data] private Resource.Type _resourceType;
        [Data] private ResourceSettingType _settingType;

        public SettingsForResourceType(Resource.Type resourceType) : this() => _resourceType = resourceType;

        public Resource.Type ResourceType => _resourceType;

        public ResourceSettingType SettingType => _settingType;
    }

    private sealed class Table
    {
        public SettingsForResourceType[] _settingsSorted = [];
    }
}
