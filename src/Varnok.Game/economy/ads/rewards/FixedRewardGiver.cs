using Varnok.Inventory;

namespace Varnok.Ads;

/// <summary>Gives the reward that content names, whatever it is told later.</summary>
public sealed class FixedRewardGiver : RewardGiver
{
    public override ResourceAmountPair AdReward => _adReward;
}
