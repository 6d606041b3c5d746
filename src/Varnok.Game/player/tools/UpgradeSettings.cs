namespace Varnok.Inventory;

/// <summary>What upgrading a tool costs at each level, the same for all tools.</summary>
[ContentFolder("tuning/upgrades")]
public sealed class UpgradeSettings : LevelTable<UpgradeSettings.Level>
{
    public ResourceAmountPair[] GetResourceCosts(int level) => GetLevel(level).ResourceCosts;

    public ResourceAmountPair GetAdReward(int level) => GetLevel(level).AdReward;

    /// <summary>One upgrade's price, and the help that an advertisement gives towards it.</summary>
    public sealed class Level : IChecked
    {
        [Data] private ResourceAmountPair[] _resourceCosts = [];
        [Data] private ResourceAmountPair _adReward = null!;

        public ResourceAmountPair[] ResourceCosts => _resourceCosts;

        public ResourceAmountPair AdReward => _adReward;

        public void Check(ContentCheck check) => check.Demand(_resourceCosts.Length > 0, "an upgrade needs at least one cost");
    }
}
