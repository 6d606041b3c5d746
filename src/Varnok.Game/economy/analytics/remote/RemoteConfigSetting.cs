namespace Varnok.Analytics;

/// <summary>One remotely tunable value: its key, the name that code may ask for it by, and its default.</summary>
public abstract class RemoteConfigSetting<TEnum, TValue>(TValue defaultValue)
    where TEnum : struct, Enum
    where TValue : notnull
{
    [Data] private string _variableName = null!;
    [Data] private TEnum _matchingEnum;
    [Data] private TValue _defaultValue = defaultValue;

    public string VariableName => _variableName;

    public TEnum MatchingEnum => _matchingEnum;

    public TValue Value => _defaultValue;

    public KeyValuePair<string, object> GetAsKeyValuePair() => new(_variableName, _defaultValue);
}

/// <summary>A remote integer.</summary>
public sealed class RemoteConfigSetting_Int() : RemoteConfigSetting<RemoteConfig_Int, int>(0);

/// <summary>A remote float.</summary>
public sealed class RemoteConfigSetting_Float() : RemoteConfigSetting<RemoteConfig_Float, float>(0);

/// <summary>A remote text.</summary>
public sealed class RemoteConfigSetting_String() : RemoteConfigSetting<RemoteConfig_String, string>("");

/// <summary>A remote flag.</summary>
public sealed class RemoteConfigSetting_Bool() : RemoteConfigSetting<RemoteConfig_Bool, bool>(false);
