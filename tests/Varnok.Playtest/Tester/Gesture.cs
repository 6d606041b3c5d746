using Varnok.Engine.Widgets;
using Varnok.Services;

namespace Varnok.Playtest;

/// <summary>What the play-tester's hands do for one frame. It is the tester's only way to act on the game.</summary>
/// <param name="Heading">Where in the world the joystick points; zero lets go of it.</param>
/// <param name="Press">The pixel at which the pointer is held down.</param>
/// <param name="GivesUp">The errand has gone wrong, and the tester should think again.</param>
internal readonly record struct Gesture(Vector3 Heading = default, Vector2? Press = null, bool GivesUp = false)
{
    public static Gesture Rest => default;
    public static Gesture GiveUp => new(GivesUp: true);

    /// <summary>Aims only when its turn has come, because a panel in the world moves with the camera.</summary>
    public static IEnumerable<Gesture> Click(Node widget)
    {
        yield return new(Press: Widget.Of(widget).ScreenPosition);
        yield return Rest;
    }

    public static IEnumerable<Gesture> Click(Vector2 pixel) => [new(Press: pixel), Rest];

    public static IEnumerable<Gesture> Pause(float seconds) => While(() => true, seconds);

    /// <summary>Repeats a gesture, by default none, while the condition holds but for no longer than that.</summary>
    public static IEnumerable<Gesture> While(Func<bool> condition, float mostSeconds, Func<Gesture>? gesture = null)
    {
        for (var seconds = 0f; seconds < mostSeconds && condition(); seconds += Time.UnscaledDelta)
            yield return gesture?.Invoke() ?? Rest;
    }

    public void Apply(GameRun game)
    {
        var yaw = game.Get<CameraManager>().MainCamera?.Node.EulerAngles.Y ?? 0;
        var push = Rotations.FromEuler(0, -yaw, 0).Turn(Heading);
        game.Steer(push.X, push.Z);

        var input = game.Runtime.Input;
        (input.PointerDown, input.PointerPosition) = (Press is not null, Press ?? input.PointerPosition);
    }
}
