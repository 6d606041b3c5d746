/*
 * Gives a list of resources when the offer is claimed, and shows the standard list in its window.
 * Initialize builds one row for each standard reward, and the base class calls GiveReward on a
 * claim.
 */
using Varnok.Analytics;
using Varnok.Inventory;

namespace Varnok.UI;

/// <summary>An offer of resources. It lists the standard reward.</summary>
public sealed class ResourceOfferWindow : OfferWindow
{
    [Data] private Node _rewardLayoutTransform = null!;
    [Data] private Template _rewardPrefab = null!;
    [Data] private ResourceAmountPair[] _standardReward = [];
    [Data] private ResourceAmountPair[] _boostedReward = [];

    public override void Initialize()
    {
        base.Initialize();
        // Clears whatever the layout already holds, so that the rows match _standardReward
        // exactly.
        _rewardLayoutTransform.DestroyChildren();
        foreach (var reward in _standardReward)
            _rewardPrefab.Instantiate(_rewardLayoutTransform)
                .Require<ResourceOfferReward>().SetComponent(reward.ResourceType, reward.Amount);
    }

    protected override void GiveReward(bool boosted)
    {
        SendClaimEvent(StandardEvents.claim_timedreward, boosted);
        foreach (var reward in boosted ? _boostedReward : _standardReward)
            ResourceRewards.Give(reward.ResourceType, reward.Amount);
    }
}
