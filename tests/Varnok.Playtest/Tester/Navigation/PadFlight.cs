namespace Varnok.Playtest;

/// <summary>A launch pad, and the safe ground that its throw and a little steering reach.</summary>
internal sealed class PadFlight : Shortcut
{
    private const float Gravity = 20;
    private const float AirDrag = 0.5f;
    private const float Step = 0.02f;
    private const float LongestFlight = 8;

    /// <summary>Less than the player's speed in the air, to leave room for error.</summary>
    private const float Steering = 3;

    private readonly LaunchPad _pad;
    private readonly Vector3 _landing;

    public PadFlight(LaunchPad pad, Terrain terrain, Surroundings here) : base(pad.Node)
    {
        _pad = pad;
        var velocity = pad.Impulse / here.Player.Require<Body>().Mass;
        var best = float.MaxValue;
        foreach (var square in terrain.Around(Entrance, velocity.Flat().Length() / AirDrag + LongestFlight))
        {
            if (terrain.Squares[square] is not { IsOpen: true, Toll: 0 } ground)
                continue;

            var point = terrain.PointOf(square);
            if (Fall(Entrance, velocity, point.Y) is not var (unsteered, seconds))
                continue;

            // Dry land comes first, and then whatever lies a little beyond the plain throw, well away from the near shore.
            var miss = (point - unsteered).Flat().Length();
            var flaw = (point - unsteered - velocity.Flat().Normalized()).Flat().Length() + (ground.IsWater ? 100 : 0);
            if (miss < Steering * seconds && flaw < best)
                (best, Exit, _landing) = (flaw, square, point);
        }
    }

    public override IEnumerable<Gesture> Take(Surroundings here)
    {
        var air = here.Player.Require<AirControl>();
        return Gesture.While(() => here.Movement.IsMovementEnabled, 2, () => here.Towards(Entrance))
            .Concat(Tap())
            .Concat(Gesture.While(() => !here.Movement.IsMovementEnabled, 2))
            .Concat(Gesture.While(() => !air.IsGrounded, LongestFlight, Aim));

        Gesture Aim() => Fall(here.Position, air.GetRigidbody.Velocity, _landing.Y) is var (point, _)
            && (_landing - point).Flat() is var miss && miss.Length() > 0.2f ? new Gesture(miss) : Gesture.Rest;
    }

    /// <summary>Where and when a throw comes down to that height; null if it never gets so high.</summary>
    private static (Vector3 Point, float Seconds)? Fall(Vector3 point, Vector3 velocity, float height)
    {
        var seconds = 0f;
        for (; velocity.Y > 0 || point.Y > height; seconds += Step)
        {
            velocity = (velocity - Vector3.UnitY * Gravity * Step) * (1 - AirDrag * Step);
            point += velocity * Step;
        }

        return height - point.Y < 0.5f ? (point, seconds) : null;
    }

    private IEnumerable<Gesture> Tap()
    {
        for (var taps = 0; taps < 3 && _pad.WaitsForTap; taps++)
        {
            foreach (var gesture in Gesture.Pause(0.4f).Concat(Gesture.Click(Input.ScreenSize / 2)).Concat(Gesture.Pause(0.15f)))
                yield return gesture;
        }
    }
}
