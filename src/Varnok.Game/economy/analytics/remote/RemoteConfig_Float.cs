namespace Varnok.Analytics;

/// <summary>Remote floats that code can ask for by name.</summary>
public enum RemoteConfig_Float
{
    undefined_with_enum,
    MaxNum,
}
