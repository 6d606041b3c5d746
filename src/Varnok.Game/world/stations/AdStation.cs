using Varnok.UI.WorldSpace;

namespace Varnok.Ingame.World;

/// <summary>A gift that a tile offers once, for a ticket or an advertisement. It is saved under that tile's id.</summary>
public sealed class AdStation : Component, IChecked
{
    private const string SaveKey = "IsAdStationActive";

    [Data] private AdButton _adButton = null!;

    private ISave? _saveService;
    private int _persistentId = PersistentGameObjectId.InvalidId;
    private bool _isActive = true;

    /// <summary>
    /// The tile of the land that the station stands on. A station among the land's things sits below the tile; one among its
    /// props sits beside it, under the land.
    /// </summary>
    private Tile? Tile
    {
        get
        {
            for (var node = Node.Parent; node is not null; node = node.Parent)
            {
                if (node.Get<Tile>() is { } own)
                    return own;
                if (node.Children.Select(child => child.Get<Tile>()).FirstOrDefault(tile => tile is not null) is { } beside)
                    return beside;
            }

            return null;
        }
    }

    private SaveManager.SaveDataHolder_WorldSpecific? Table => _saveService?.PrepareSaveData_WorldSpecific(SaveManager.Tables.AdStation);

    public void Check(ContentCheck check)
    {
        var tile = Tile?.Node;
        SaveManager.CheckSavedUnderId(check, tile, "a gift station");
        if (tile is not null)
        {
            check.DemandWhereUsed(check.Shared<GiftedLands>().Add(tile),
                $"a land holds one gift station, for its gift is remembered under the tile: {tile.Path} has one already, " +
                "and claiming either would take both");
        }
    }

    protected override void OnCreate() => _persistentId = SaveManager.GetPersistentId(Tile?.Node);

    protected override void OnStart()
    {
        _saveService = ServiceLocator.Instance.Get<ISave>();
        _adButton.ConnectedTile = Tile;
        _adButton.OnRewardReceived += () => Switch(false);
        Switch(Table?.GetData_Bool(_persistentId, SaveKey, true) ?? true);
    }

    private void Switch(bool active)
    {
        _isActive = active;
        Table?.AddData_Bool(_persistentId, SaveKey, _isActive);
        Node.SetActive(_isActive);
    }

    /// <summary>The tiles of one definition that already have a gift station.</summary>
    private sealed class GiftedLands : HashSet<Node>;
}
