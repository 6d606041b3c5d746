/*
 * Tries over and over to bring a game back to where the player can walk, and throws with a
 * description of the game's state if the tries run out. Each try walks a step to prove control,
 * clicks a random reachable control when the joystick is out of reach, or does neither; then it
 * lets time pass.
 */
using Varnok.Engine.Widgets;
using Varnok.GameStateMachine;
using Varnok.Services;

namespace Varnok.Playtest;

/// <summary>Shows that a player can get back to playing from wherever the game is, by waiting and clicking alone.</summary>
public static class ControlCheck
{
    /// <summary>
    /// With the half second after each, the game gets at least 75 s of its own time to recover.
    /// </summary>
    private const int Tries = 150;
    private const float SecondsBetweenTries = 0.5f;
    private const float StepSeconds = 0.3f;
    private const float ShortestStep = 0.2f;

    /// <exception cref="PlaytestException">The game stays stopped, or the player cannot walk.</exception>
    public static void RegainControl(this GameRun game, Random random)
    {
        game.Runtime.MakeCurrent();
        // Input left over from earlier play would otherwise disturb the clicks and steps below.
        game.Runtime.Input.PointerDown = false;
        game.Steer(0, 0);
        for (var attempt = 0; attempt < Tries; attempt++)
        {
            if (IsPlaying(game))
            {
                // The heading is drawn anew each time, so that a wall on one side does not fail
                // every try.
                if (Walks(game, random.NextSingle() * MathF.Tau))
                    return;

                // A launch pad may be waiting for its tap.
                game.Click(Input.ScreenSize / 2);
            }
            else if (Reach.Controls() is [_, ..] controls && !Reach.Joystick())
            {
                game.Click(controls[random.Next(controls.Count)].Widget.ScreenPosition);
            }

            game.Seconds(SecondsBetweenTries);
        }

        throw new PlaytestException($"The player cannot play on: state {KnapsyGame.State}, time scale {Time.Scale}, "
            + $"window {game.Get<IUIService>().GetCurrentWindow()?.ScreenId}, "
            + $"in front {WidgetWorld.Current.FrontmostAt(Input.ScreenSize / 2)?.Path}, "
            + $"player {(game.Player.IsActive ? "at" : "hidden at")} {game.Player.Position}, "
            + $"controls [{string.Join(", ", Reach.Controls().Select(control => control.Node.Path))}].");
    }

    private static bool IsPlaying(GameRun game) =>
        KnapsyGame.State == GameStates.InGame && Time.Scale > 0 && game.Player.IsActive && Reach.Joystick();

    private static bool Walks(GameRun game, float heading)
    {
        var from = game.Player.Position;
        game.Steer(MathF.Cos(heading), MathF.Sin(heading), StepSeconds);
        // Checked again, since play may have stopped during the step.
        return IsPlaying(game) && (game.Player.Position - from).Flat().Length() > ShortestStep;
    }
}
