namespace Varnok.Ingame.World;

/// <summary>What an unlockable's object is while unlocked.</summary>
public enum Status
{
    Visible,
    Hidden,
}
