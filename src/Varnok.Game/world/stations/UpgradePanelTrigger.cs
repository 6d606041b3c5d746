using Varnok.UI.WorldSpace;

namespace Varnok.Ingame.World;

/// <summary>Keeps an upgrade station's panel open while the player stands at it.</summary>
public sealed class UpgradePanelTrigger : PanelTrigger, ITriggerStay
{
    [Data] private UpgradePanel _upgradePanel = null!;

    /// <summary>The tile that the station stands on; the nearest one above it when left out.</summary>
    [Data] private Tile? _tile;

    public void OnTriggerStay(Collider other)
    {
        if (IsPlayer(other) && _upgradePanel is { IsOpen: false, IsUpgrading: false })
            _upgradePanel.Open();
    }

    protected override void OnPlayerExit() => _upgradePanel.Close();

    protected override void OnCreate()
    {
        _tile ??= Node.GetInParents<Tile>();
        if (_tile is null)
            Debug.LogError($"UpgradePanelTrigger {Name} has no tile");
        else if (_upgradePanel.Node.Children is not [var child, ..])
            Debug.LogError($"UpgradePanelTrigger {Name} has a panel without a child");
        else if (child.Get<UpgradeButton>() is not { } button)
            Debug.LogError($"UpgradePanelTrigger {Name} has no UppgradeButton on its panel's first child");
        else
            _tile.OnTileActivation.Add(button.ExternalInitialize);
    }
}
