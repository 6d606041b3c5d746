namespace Varnok.Platform;

/// <summary>How a step of the review flow ended.</summary>
public enum ReviewError
{
    NoError,
    InvalidRequest,
    AlreadyShowing,
}
