namespace Varnok;

/// <summary>Writes and reads the rows of the save. Without the save service every function leaves things as they are.</summary>
public static partial class SaveHelper
{
    /// <summary>The text length for a list of ids: cut short, it would lose activators or turn one id into another.</summary>
    public const int IdListLength = int.MaxValue;

    private const int MinWorldNameLength = 2;
    private const float SfxVolume = 1;
    private const float MusicVolume = 0.65f;

    /// <summary>Which entries of a map go into an id list.</summary>
    public enum DictionaryToListCopyMode
    {
        OnlyAddTrueValues,
        OnlyAddFalseValues,
    }

    private static SaveManager.SaveDataHolder_Global? PlayerData =>
        ServiceLocator.Instance.Get<ISave>()?.PrepareSaveData_Global(SaveManager.Tables.PlayerData);

    private static SaveManager.SaveDataHolder_WorldSpecific? WorldTable(SaveManager.Tables table) =>
        ServiceLocator.Instance.Get<ISave>()?.PrepareSaveData_WorldSpecific(table);

    /// <summary>Until disposed, a payment and what it buys can only reach the disk together.</summary>
    public static IDisposable? Together() => ServiceLocator.Instance.Get<ISave>()?.HoldFlushes();

    public static void PrepareSave_ResourceConversions(int persistentId, int conversionAmount) =>
        WorldTable(SaveManager.Tables.Conversion)?
            .AddData_Int(persistentId, "ConversionAmount", conversionAmount)
            .AddData_String(persistentId, "ConversionTime", DateTimeController.ToStamp(DateTimeController.Present));

    /// <summary>Reads a station's amount and returns when it was saved, or the present.</summary>
    public static DateTime OverwriteData_ResourceConversions(int persistentId, ref int conversionValueToOverwrite)
    {
        if (WorldTable(SaveManager.Tables.Conversion) is not { } table)
            return DateTimeController.Present;

        conversionValueToOverwrite = table.GetData_Int(persistentId, "ConversionAmount", conversionValueToOverwrite);
        var stamp = table.GetData_String(persistentId, "ConversionTime", "");
        return DateTimeController.TryParseStamp(stamp, out var time) ? time : DateTimeController.Present;
    }

    public static void PrepareSave_PlayerPosition(
        string? world, string spawnPointId, int type, float position_x, float position_y, float position_z)
    {
        if (world is not { Length: >= MinWorldNameLength })
            return;

        PlayerData?
            .AddData_String("WorldName", world)
            .AddData_String("SpawnPointId", spawnPointId)
            .AddData_Int("SpawnPointType", type)
            .AddData_Float("PosX", position_x)
            .AddData_Float("PosY", position_y)
            .AddData_Float("PosZ", position_z);
    }

    public static void OverwriteData_PlayerPosition(ref string world, ref string spawnPointId, ref int type, ref Vector3 position)
    {
        if (PlayerData is not { } row)
            return;

        world = row.GetData_String("WorldName", world);
        spawnPointId = row.GetData_String("SpawnPointId", spawnPointId);
        type = row.GetData_Int("SpawnPointType", type);
        position.X = row.GetData_Float("PosX", position.X);
        position.Y = row.GetData_Float("PosY", position.Y);
        position.Z = row.GetData_Float("PosZ", position.Z);
    }

    /// <summary>Whatever their names say, the stored flags are true while their feature is switched on.</summary>
    public static void PrepareSave_SettingsWindow(bool musicMute, bool sfxMute, bool hapticsToggle) =>
        PlayerData?
            .AddData_Float("SettingsSfxVol", SfxVolume)
            .AddData_Bool("SettingsSfxMute", sfxMute)
            .AddData_Float("SettingsMusicVol", MusicVolume)
            .AddData_Bool("SettingsMusicMute", musicMute)
            .AddData_Bool("SettingsHapticsToggle", hapticsToggle);

    public static void OverwriteData_SettingsWindow(ref bool musicMute, ref bool sfxMute, ref bool hapticsToggle)
    {
        if (PlayerData is not { } row)
            return;

        sfxMute = row.GetData_Bool("SettingsSfxMute", sfxMute);
        musicMute = row.GetData_Bool("SettingsMusicMute", musicMute);
        hapticsToggle = row.GetData_Bool("SettingsHapticsToggle", hapticsToggle);
    }

    public static List<int> GetIdKeyListFromDictionary(
        IReadOnlyDictionary<int, bool>? map, DictionaryToListCopyMode copyMode, int copyOnlyIfDictionarySizeIsLargerThan)
    {
        var ids = new List<int>();
        if (map is null || map.Count <= copyOnlyIfDictionarySizeIsLargerThan)
            return ids;

        var wanted = copyMode == DictionaryToListCopyMode.OnlyAddTrueValues;
        foreach (var (id, value) in map)
        {
            if (value == wanted)
                ids.Add(id);
        }

        return ids;
    }

    public static string IdListToString(IEnumerable<int>? ids) => string.Join(',', ids ?? []);

    /// <summary>The ids of a comma-separated text; pieces that are no id are skipped.</summary>
    public static List<int> StringTiIdList(string? text) =>
        [.. (text ?? "").Split(',').Select(piece => int.TryParse(piece, out var id) ? id : -1).Where(id => id >= 0)];
}
