namespace Varnok.Platform;

/// <summary>Whether the device has what the cloud services need.</summary>
public enum DependencyStatus
{
    Available,
    Unavailable,
}
