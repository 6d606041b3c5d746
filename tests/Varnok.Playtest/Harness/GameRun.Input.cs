using Varnok.Engine.Widgets;
using Varnok.Services;

namespace Varnok.Playtest;

// The player's hands.
public sealed partial class GameRun
{
    /// <summary>Holds the joystick over, x to the right and y up the screen, until it is steered again; zero lets go.</summary>
    public void Steer(float x, float y) => Runtime.Input.Steering = new Vector2(x, y);

    /// <summary>Holds the joystick over for that long, then lets go.</summary>
    public void Steer(float x, float y, float seconds)
    {
        Steer(x, y);
        Seconds(seconds);
        Steer(0, 0);
    }

    /// <summary>Steers straight at a point until the player stands on it.</summary>
    public void WalkTo(Vector3 goal, float within = 0.3f)
    {
        var player = Get<IPlayerService>().PlayerGameObject;
        Until(() =>
        {
            var way = (goal - player.Position).Flat();
            var push = way.Length() > within ? way.Normalized() : Vector3.Zero;
            Steer(push.X, push.Z);
            return push == Vector3.Zero;
        }, what: $"the player to reach {goal}");
    }

    /// <summary>Presses and releases the pointer at a point, in pixels from the bottom left corner.</summary>
    public void Click(Vector2 point)
    {
        Runtime.Input.PointerPosition = point;
        Runtime.Input.PointerDown = true;
        Frames();
        Runtime.Input.PointerDown = false;
        Frames();
    }

    /// <summary>Clicks the middle of a widget, so whatever covers it gets the click instead.</summary>
    public void Click(string path) => Click(Widget.Of(Find(path)).ScreenPosition);

    public void Press(Key key)
    {
        Runtime.Input.PressedKeys.Add(key);
        Frames();
    }
}
