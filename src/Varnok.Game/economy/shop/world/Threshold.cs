namespace Varnok.Ingame.World;

/// <summary>Something that enters or leaves the shop when a tile unlocks.</summary>
public sealed class Threshold<T> where T : struct
{
    [Data] private Tile? _onUnlock;
    [Data] private T _shopElement;

    public Tile? GetId => _onUnlock;

    public T GetObject => _shopElement;
}
