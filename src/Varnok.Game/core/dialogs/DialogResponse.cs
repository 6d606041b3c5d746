namespace Varnok.Services;

/// <summary>How the player answered a notice.</summary>
public enum DialogResponse
{
    Ok,
    No,
    Closed,
    Rated,
}
