using Varnok.UI.WorldSpace;

namespace Varnok.Playtest;

/// <summary>The things that a player does at a place, each with the walk there. A place without a route is refused.</summary>
internal sealed class Chores(Surroundings here, RouteMap routes)
{
    private const float Reach = 1.05f;

    /// <summary>How far inside the reach of a blow the player stands, for a fist reaches less far than a tool.</summary>
    private const float Inside = 0.05f;
    private const float OnTheSpot = 0.6f;
    private const float OffTheSpot = 2.2f;
    private const float GuardRespawnSeconds = 12;
    private const float ConversionSeconds = 60;

    /// <summary>A deposit takes nothing for five seconds after a fight.</summary>
    private const float PaymentPatience = 9;

    public Plan Gather(ResourceObject source, Need? until)
    {
        var (point, reach) = (source.Node.Position, Surroundings.RadiusOf(source) + Math.Min(Reach, here.ReachOf(source.HitByToolType) - Inside));
        return source.IsBroken
            ? At(point, reach, $"wait for {source.ResourceType} to regrow", Gesture.While(() => source.IsBroken, 1), source.SecondsToRegrow * 0.7f)
            : At(point, reach, $"gather {source.ResourceType}", Gesture.While(IsWanted, 20, () => here.Confront(point, reach - 0.2f)));

        bool IsWanted() => source.IsLive && !source.IsBroken && until?.IsMet(here) != true;
    }

    /// <summary>It is enough to walk up to a guard: the tester fights whatever comes that close.</summary>
    public Plan Hunt(SpawnPoint post) => post.Guard is { } guard
        ? At(guard.Position, 1.2f, "hunt a guard", Gesture.Pause(0.2f), 3)
        : At(post.Node.Position, 3, "wait for a guard", Gesture.While(() => post.Guard is null, 1), GuardRespawnSeconds);

    public Plan Pay(Deposit deposit) => StepOnto(
        deposit.Node, $"pay deposit {Surroundings.IdOf(deposit)}", Gesture.While(() => !deposit.IsFull
            && CanPay(deposit), PaymentPatience));

    public Plan Convert(ConversionPanel converter, Node mat, Func<bool> wantsMore)
    {
        return StepOnto(mat, $"make {converter.Output.ResourceType}", Clicks());

        IEnumerable<Gesture> Clicks()
        {
            var button = converter.Node.GetInChildren<ConversionButton>(includeInactive: true)!.Node;
            for (var (stock, pause) = (int.MaxValue, 0.6f); wantsMore() && Stock() < stock; pause = 0.25f)
            {
                stock = Stock();
                foreach (var gesture in Gesture.Pause(pause).Concat(Gesture.Click(button)))
                    yield return gesture;
            }
        }

        int Stock() => here.Count(converter.Input.ResourceType);
    }

    public Plan AwaitConversion(ConversionPanel converter, Node mat) =>
        At(mat.Position, OffTheSpot, $"wait for {converter.Output.ResourceType}", Gesture.Pause(1), ConversionSeconds);

    public Plan Upgrade(UpgradeButton station, Node mat) => At(mat.Position, OnTheSpot, $"upgrade the {station.ToolType}",
        Gesture.Pause(0.8f).Concat(Gesture.Click(station.Node.SelfAndDescendants().First(node => node.Name == nameof(UpgradeButton)))));

    public Plan Visit(Node trigger) => At(trigger.Position, OnTheSpot, $"look at {trigger.Name}", Gesture.Pause(2));

    public Plan Enter(LevelSwitcher portal) => At(portal.Node.Position - portal.Node.Forward * 1.7f, OnTheSpot,
        $"take the portal to {portal.SceneToLoad}", Gesture.While(() => true, 3, () => here.Towards(portal.Node.Position)));

    private bool CanPay(Deposit deposit) => deposit.GetResources.Any(holder => !holder.IsFilled() && here.Count(holder.ResourceType) > 0);

    /// <summary>Deposits and converters look into the backpack as the player enters, so one who is there already steps off first.</summary>
    private Plan StepOnto(Node spot, string purpose, IEnumerable<Gesture> then) =>
        here.DistanceTo(spot.Position) < OffTheSpot - Terrain.Spacing
        && routes.ToSpot(point => Vector3.Distance(point, spot.Position) > OffTheSpot) is { } away
            ? new Errand($"step back to {purpose}", away.Follow(here))
            : At(spot.Position, OnTheSpot, purpose, then);

    private Plan At(Vector3 point, float within, string purpose, IEnumerable<Gesture> then, float delay = 0) =>
        routes.To(point, within) is { } route
            ? new Errand($"{purpose} at {Surroundings.Spell(point)}", route.Follow(here).Concat(then), route.Seconds + delay)
            : new Refusal($"no route from {Surroundings.Spell(here.Position)} to {Surroundings.Spell(point)} to {purpose}");
}
