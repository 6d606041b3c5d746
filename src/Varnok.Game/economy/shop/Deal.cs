using Varnok.Inventory;

namespace Varnok.Monetization.Shop;

/// <summary>One slot of the shop: so many units of a resource for so many tickets.</summary>
public sealed class Deal(DealManager manager)
{
    /// <summary>The numbers are saved.</summary>
    public enum DealState
    {
        Active,
        Sold,
        Locked,
    }

    public DealState State { get; set; } = DealState.Locked;

    public Resource.Type Resource { get; set; } = Inventory.Resource.Type.MaxNum;

    public int Price { get; set; }

    public int RewardCount { get; set; }

    /// <summary>Reports the press, whether or not the purchase goes through.</summary>
    public bool BuyDeal()
    {
        ServiceLocator.Instance.Get<ShopManager>()?.SendShopProductAnalyticsEvent($"c_{Price}_r_{Resource}");
        return manager.BuyDeal(this);
    }
}
