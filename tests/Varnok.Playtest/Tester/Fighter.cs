/*
 * Offers an errand for as long as a guard is close, choosing between flight and fight by the
 * player's health, the routes at hand and the sword.
 */
namespace Varnok.Playtest;

/// <summary>Stands up to a guard that comes close, and runs from a fight that is being lost.</summary>
internal sealed class Fighter(Surroundings here, Planner planner)
{
    private const float Close = 2;
    private const float Reach = 1.3f;
    private const float Safe = 9;
    private const float Wounded = 0.35f;
    private const float Rested = 0.9f;

    private float Fitness => (float)here.Health.CurrentHealth / here.Health.MaxHealth;

    /// <summary>Null while no guard is near.</summary>
    public Errand? React()
    {
        if (Foe() is not { } foe)
            return null;

        // At 30 of 100 health the player flees, but only if a route to a safe spot exists;
        // otherwise the choice below applies. The rest afterwards ends at 90%, after 10 s, or when
        // a guard comes close.
        if (Fitness < Wounded && planner.Routes().ToSpot(IsSafe) is { } escape)
            return new Errand("flee", escape.Follow(here).Concat(Gesture.While(() => Fitness < Rested && Foe() is null, 10)));

        // A bout ends after half a second, or sooner if another guard becomes the nearest.
        return here.LevelOf(Tool.Type.Sword) > 0
            ? new Errand("fight", Gesture.While(() => foe == Foe(), 0.5f, () => here.Confront(foe.Position, Reach)))
            : null;
    }

    private Node? Foe() => here.Guards
        .Where(guard => here.DistanceTo(guard.Position) < Close && Math.Abs(guard.Position.Y - here.Position.Y) < 0.8f)
        .MinBy(guard => here.DistanceTo(guard.Position));

    private bool IsSafe(Vector3 point) =>
        here.Shown<SpawnPoint>().All(post => Vector3.Distance((post.Guard ?? post.Node).Position, point) > Safe);
}
