namespace Varnok;

/// <summary>How a resource kind is treated: everything but <see cref="Normal"/> is precious, and saved as soon as it is gained.</summary>
public enum ResourceSettingType
{
    Undefined,
    Normal,

    /// <summary>An item that exists once, and so takes no yield boost.</summary>
    OneTime,
    MaxNum,
}
