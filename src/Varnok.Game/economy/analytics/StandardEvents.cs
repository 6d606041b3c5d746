namespace Varnok.Analytics;

/// <summary>The game's analytics events. A member's name is the name that is sent.</summary>
public enum StandardEvents
{
    level_start,
    level_complete,
    player_die,
    tile_unlock,
    tool_upgrade,
    tile_exchange,
    tile_reward,
    ad_revenue,
    af_revenue,
    on_application_pause,
    on_application_quit,
    claim_passiveincome,
    claim_supertool,
    claim_timedreward,
    regular_update,
    shop_product_pressed,
    energy_button_interact,
    energy_popup,
    deposit_complete,
    hud_button_pressed,
    rating,
    purchase_supertool,
}
