namespace Varnok.Analytics;

/// <summary>Remote integers that code can ask for by name.</summary>
public enum RemoteConfig_Int
{
    undefined_with_enum,
    config_test_int,
    MaxNum,
}
