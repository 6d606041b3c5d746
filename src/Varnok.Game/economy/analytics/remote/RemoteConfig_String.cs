namespace Varnok.Analytics;

/// <summary>Remote texts that code can ask for by name.</summary>
public enum RemoteConfig_String
{
    undefined_with_enum,
    MaxNum,
}
