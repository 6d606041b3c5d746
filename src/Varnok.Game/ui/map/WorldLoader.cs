namespace Varnok.UI;

/// <summary>Tells the map which island was chosen.</summary>
[Shorthand(nameof(_worldMapIndex))]
public sealed class WorldLoader : Component
{
    [Data] private int _worldMapIndex;

    private WorldMap? _mapRef;

    public void SetRefs(WorldMap map) => _mapRef = map;

    public void LoadMap() => _mapRef?.LoadWorld(_worldMapIndex);
}
