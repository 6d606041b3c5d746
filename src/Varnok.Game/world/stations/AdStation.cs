using Varnok.UI.WorldSpace;

namespace Varnok.Ingame.World;

/// <summary>A gift that a tile offers once, for a ticket or an advertisement. It is saved under that tile's id.</summary>
public sealed class AdStation : Component
{
    private const string SaveKey = "IsAdStationActive";

    [Data] private AdButton _adButton = null!;

    private ISave? _saveService;
    private int _persistentId = PersistentGameObjectId.InvalidId;
    private bool _isActive = true;

    private Node? Land => Node.Parent?.Parent;

    private SaveManager.SaveDataHolder_WorldSpecific? Table => _saveService?.PrepareSaveData_WorldSpecific(SaveManager.Tables.AdStation);

    protected override void OnCreate() => _persistentId = SaveManager.GetPersistentId(Land?.Children[0]);

    protected override void OnStart()
    {
        _saveService = ServiceLocator.Instance.Get<ISave>();
        _adButton.ConnectedTile = Land?.GetInChildren<Tile>(includeInactive: true);
        _adButton.OnRewardReceived += () => Switch(false);
        Switch(Table?.GetData_Bool(_persistentId, SaveKey, true) ?? true);
    }

    private void Switch(bool active)
    {
        _isActive = active;
        Table?.AddData_Bool(_persistentId, SaveKey, _isActive);
        Node.SetActive(_isActive);
    }
}
