namespace Varnok.Inventory;

/// <summary>Where a yield boost comes from. Boosts of different origins add up.</summary>
public enum YieldMultiplierTypes
{
    Character_ViaHarvest,
    Character_ViaEnemyDrop,
    MagicTools,
    MaxNum,
}
