/*
 * Gives game code typed, tunable values with a fallback for each read. OnCreate registers four
 * arrays of settings, one per value type, as key maps and hands their defaults to the remote value
 * service. FetchLatestData, run as a routine, fetches and activates newer values and sets the
 * completion flag that GetDataAsParameters checks. The static readers reach the component through
 * shared runtime state, so before a table exists the typed ones return the caller's fallback.
 */
using Varnok.Platform;

namespace Varnok.Analytics;

/// <summary>The table of remotely tunable values, which are fetched once a launch. Only keys in the table can be read.</summary>
public sealed class Analytics_FirebaseRemoteConfig : Component
{
    [Data] private RemoteConfigSetting_Int[] _remoteConfigSetting_Int = [];
    [Data] private RemoteConfigSetting_Float[] _remoteConfigSetting_Float = [];
    [Data] private RemoteConfigSetting_String[] _remoteConfigSetting_String = [];
    [Data] private RemoteConfigSetting_Bool[] _remoteConfigSetting_Bool = [];

    /// <summary>
    /// Maps a key to its index in the matching array. Readers test only whether the key is present,
    /// so one registered only as an int yields the fallback when read as a float.
    /// </summary>
    private Dictionary<string, int> _remoteConfigStringToSettings_Int = [];
    private Dictionary<string, int> _remoteConfigStringToSettings_Float = [];
    private Dictionary<string, int> _remoteConfigStringToSettings_String = [];
    private Dictionary<string, int> _remoteConfigStringToSettings_Bool = [];

    private static Shared State => Runtime.State<Shared>();

    private static IRemoteValues Service => PlatformServices.Current.RemoteValues;

    public static bool GetIfDataFetchIsComplete() => State._fetchingNewestDataComplete;

    /// <summary>
    /// Asks the service directly, without the table check that the typed overloads make through
    /// Find.
    /// </summary>
    public static RemoteValue GetData(string dataKey) => Service.GetValue(dataKey);

    /// <summary>
    /// The value is clamped before the cast, so 3,000,000,000 is read as 2,147,483,647 and doesn't
    /// wrap to a negative number.
    /// </summary>
    public static int GetData(string? dataNameAndKey, int nullValue) =>
        Find(State._selfRef?._remoteConfigStringToSettings_Int, dataNameAndKey) is { } value
            ? (int)Math.Clamp(value.AsLong, int.MinValue, int.MaxValue)
            : nullValue;

    public static float GetData(string? dataNameAndKey, float nullValue) =>
        (float?)Find(State._selfRef?._remoteConfigStringToSettings_Float, dataNameAndKey)?.AsDouble ?? nullValue;

    public static string GetData(string? dataNameAndKey, string nullValue) =>
        Find(State._selfRef?._remoteConfigStringToSettings_String, dataNameAndKey)?.AsText ?? nullValue;

    public static bool GetData(string? dataNameAndKey, bool nullValue) =>
        Find(State._selfRef?._remoteConfigStringToSettings_Bool, dataNameAndKey)?.AsBool ?? nullValue;

    public static int GetData(RemoteConfig_Int dataEnum, int nullValue)
    {
        // A name added to RemoteConfig_Int returns the fallback until this test admits it.
        if (dataEnum != RemoteConfig_Int.config_test_int)
            return nullValue;

        // The last setting with this enum value wins. Without one, or without a table, the name is
        // null, Find gives null and the caller gets the fallback.
        var setting = State._selfRef?._remoteConfigSetting_Int.LastOrDefault(setting => setting.MatchingEnum == dataEnum);
        return GetData(setting?.VariableName, nullValue);
    }

    // These three enumerations name no values yet.
    public static float GetData(RemoteConfig_Float dataEnum, float nullValue) => nullValue;

    public static string GetData(RemoteConfig_String dataEnum, string nullValue) => nullValue;

    public static bool GetData(RemoteConfig_Bool dataEnum, bool nullValue) => nullValue;

    /// <summary>Every value of the table, so that an event tells which tuning it was played with; none before the fetch.</summary>
    public static List<KeyValuePair<string, object>> GetDataAsParameters()
    {
        if (!GetIfDataFetchIsComplete() || State._selfRef is not { } table)
            return [];

        // The value type of each array selects the matching GetData overload, and each setting's
        // own default serves as its fallback.
        return
        [
            .. CurrentValues(table._remoteConfigSetting_Int, GetData),
            .. CurrentValues(table._remoteConfigSetting_Float, GetData),
            .. CurrentValues(table._remoteConfigSetting_String, GetData),
            .. CurrentValues(table._remoteConfigSetting_Bool, GetData),
        ];
    }

    /// <summary>Ends with the fetch counted as complete even if it failed, so that readers stop waiting and use the defaults.</summary>
    public static IEnumerator<Wait> FetchLatestData()
    {
        // The fetch starts with the routine's first step, and the loop waits at least one frame
        // even if the task is already complete.
        var fetch = FetchDataAsync();
        do
            yield return Wait.EndOfFrame;
        while (!fetch.IsCompleted);

        State._fetchingNewestDataComplete = true;
        // Reading the exception instead of awaiting the task keeps a failed fetch from throwing
        // into whatever runs the routine.
        if (fetch.Exception is { } failure)
            Debug.LogException(failure);
    }

    protected override async void OnCreate()
    {
        // Static readers use this table from here on, and one created later takes its place. Until
        // Register has filled the maps they are empty, and typed reads give the fallback.
        State._selfRef = this;
        var defaults = new Dictionary<string, object>();
        _remoteConfigStringToSettings_Int = Register(_remoteConfigSetting_Int, defaults);
        _remoteConfigStringToSettings_Float = Register(_remoteConfigSetting_Float, defaults);
        _remoteConfigStringToSettings_String = Register(_remoteConfigSetting_String, defaults);
        _remoteConfigStringToSettings_Bool = Register(_remoteConfigSetting_Bool, defaults);

        await Service.SetDefaultsAsync(defaults);
        Debug.Log("Setting default data");
    }

    /// <summary>
    /// Only a key in the given map gets through to the service. An empty or unlisted key, or a
    /// missing map, gives null, which the readers replace with their fallback.
    /// </summary>
    private static RemoteValue? Find(Dictionary<string, int>? keys, string? key) =>
        !string.IsNullOrEmpty(key) && keys?.ContainsKey(key) == true ? GetData(key) : null;

    /// <summary>
    /// Builds the key map of one array and adds its defaults to the dictionary that all four share.
    /// The first entry wins in both: if a key has default 5 at index 0 and 7 at index 2, the map
    /// keeps 0, the default stays 5 and the warning names index 2. A key repeated in another array
    /// gives no warning, but the default registered first still stands, in the order of the calls
    /// in OnCreate.
    /// </summary>
    private static Dictionary<string, int> Register<TEnum, TValue>(
        RemoteConfigSetting<TEnum, TValue>[] settings, Dictionary<string, object> defaults)
        where TEnum : struct, Enum
        where TValue : notnull
    {
        var indices = new Dictionary<string, int>();
        foreach (var (index, setting) in settings.Index())
        {
            var (key, value) = setting.GetAsKeyValuePair();
            if (!indices.TryAdd(key, index))
                Debug.LogWarning($"The remote key {key} at index {index} is already in the table and was not added.");
            defaults.TryAdd(key, value);
        }

        return indices;
    }

    private static IEnumerable<KeyValuePair<string, object>> CurrentValues<TEnum, TValue>(
        RemoteConfigSetting<TEnum, TValue>[] settings, Func<string, TValue, TValue> read)
        where TEnum : struct, Enum
        where TValue : notnull =>
        settings.Select(setting => new KeyValuePair<string, object>(setting.VariableName, read(setting.VariableName, setting.Value)));

    private static async Task FetchDataAsync()
    {
        Debug.Log("Fetching data...");
        await Service.FetchAsync(TimeSpan.Zero);
        await FetchComplete();
    }

    private static async Task FetchComplete()
    {
        // Returns instead of throwing, so FetchLatestData ends normally, but the activation is
        // skipped.
        if (Service.LastFetchStatus != FetchStatus.Success)
        {
            Debug.LogError($"{nameof(FetchComplete)} was unsuccessful\n{nameof(Service.LastFetchStatus)}: {Service.LastFetchStatus}");
            return;
        }

        // Readers read once more when the fetch is complete, so the new values must be in force by then.
        await Service.ActivateAsync();
        Debug.Log($"Remote data loaded and ready for use. Last fetch time {Service.LastFetchTime}.");
    }

    /// <summary>
    /// Links the static readers to the current table. The flag is only ever set to true, so it
    /// stays true while a second fetch runs.
    /// </summary>
    private sealed class Shared
    {
        public Analytics_FirebaseRemoteConfig? _selfRef;
        public bool _fetchingNewestDataComplete;
    }
}
