namespace Varnok.Analytics;

/// <summary>Values that belong to one event. A member's name is the parameter's name.</summary>
public enum EventProperties
{
    af_revenue,
    af_currency,
    reason,
    tile_id,
    tool_type,
    ad_rewardboost,
    ad_type,
    shop_product_id,
    energy_button,
    energy_amount,
    rating_amount,
}
