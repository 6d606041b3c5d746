namespace Varnok.Analytics;

/// <summary>Values that travel with every event. A capital X in a name stands for a part that the caller gives.</summary>
public enum UserProperties
{
    user_id,
    con_problem_session,
    game_screen,
    global_install_version,
    level_id,
    resource_X,
    time_in_game,
    tool_level_X,
    setting_haptics,
    setting_music,
    setting_sound,
}
