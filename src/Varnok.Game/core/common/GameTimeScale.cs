/*
 * Zeroes the global time scale to pause; resuming sets 1, whatever it was before.
 */
namespace Varnok.Ingame;

/// <summary>Stops and restarts game time.</summary>
public static class GameTimeScale
{
    public static void PauseGame() => Time.Scale = 0;

    public static void ResumeGame() => Time.Scale = 1;

    public static bool IsGamePaused() => Time.Scale == 0;
}
