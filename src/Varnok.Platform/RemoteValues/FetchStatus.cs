namespace Varnok.Platform;

/// <summary>How the last fetch of remote values ended.</summary>
public enum FetchStatus
{
    Success,
    Failure,
    Pending,
}
