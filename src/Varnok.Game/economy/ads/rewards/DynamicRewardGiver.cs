using Varnok.Inventory;

namespace Varnok.Ads;

/// <summary>Gives the reward that its upgrade station last set.</summary>
public sealed class DynamicRewardGiver : RewardGiver
{
    public override ResourceAmountPair AdReward { get => _adReward; set => _adReward = value; }
}
