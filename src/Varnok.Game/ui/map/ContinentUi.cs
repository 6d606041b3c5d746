using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>The parts of an island on the map that show whether it is locked, new, or where the player is.</summary>
public sealed class ContinentUi : Component
{
    [Data] private Node _unlocked = null!;
    [Data] private Node _locked = null!;
    [Data] private Node? _unvisitedOverlay;

    /// <summary>Says what the island takes; shown only on the first that is out of reach.</summary>
    [Data] private Node _lockedName = null!;

    [Data] private Label? _requiredLevel;
    [Data] private Label _name = null!;
    [Data] private Node _playerHereIndicator = null!;

    public Node PlayerHere => _playerHereIndicator;
    public Node LockedReq => _lockedName;
    public Node GetUnlocked => _unlocked;
    public Node GetLocked => _locked;
    public Node? GetUnvisitedOverlay => _unvisitedOverlay;

    public void SetUnlockedName(string name) => _name.Text = name;

    public void SetRequiredLevel(int boatLevel) => _requiredLevel?.Text = $"{boatLevel}";
}
