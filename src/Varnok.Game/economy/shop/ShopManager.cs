/*
 * Registers itself as a service on creation and hands out the DealManager it requires, so that the
 * shop window, its button and each world reach the same deals.
 */
using Varnok.Analytics;

namespace Varnok.Monetization.Shop;

/// <summary>The service through which the rest of the game reaches the shop's deals.</summary>
[Needs(typeof(DealManager))]
public sealed class ShopManager : Component, IService
{
    public const string WindowId = "ShopWindow";

    public DealManager GetDeals => Require<DealManager>();

    public void SendShopProductAnalyticsEvent(string productId)
    {
        if (ServiceLocator.Instance.Get<IAnalytics>() is not { } analytics)
        {
            Debug.LogError("No analytics services could be found: ShopManager - SendShopProductAnalyticsEvent");
            return;
        }

        var product = analytics.GetEventPropertyAsParameter(EventProperties.shop_product_id, productId);
        analytics.SendEvent(StandardEvents.shop_product_pressed, [product]);
    }

    /// <summary>
    /// WorldTileDeals looks this service up in its own OnCreate, so this component has to be
    /// created before it.
    /// </summary>
    protected override void OnCreate() => ServiceLocator.Instance.Register(this);
}
