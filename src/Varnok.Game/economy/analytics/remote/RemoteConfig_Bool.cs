namespace Varnok.Analytics;

/// <summary>Remote flags that code can ask for by name.</summary>
public enum RemoteConfig_Bool
{
    undefined_with_enum,
    MaxNum,
}
