using System.Security.Cryptography;
using System.Text;

namespace Varnok.Playtest;

/// <summary>Chooses what to do next in the loaded world.</summary>
/// <param name="shuffle">Without a seed, deposits are taken in the order of their ids.</param>
internal sealed class Planner(Surroundings here, int? shuffle)
{
    /// <summary>A guard that takes more blows than this is a reason for a better sword.</summary>
    private const int MostBlows = 6;

    private const float LongestChange = 20;

    private readonly HashSet<Node> _explored = [];
    private Terrain? _terrain;

    /// <summary>A new search from where the player stands now.</summary>
    public RouteMap Routes() => new(_terrain is { IsStale: false } ? _terrain : _terrain = new Terrain(here), here);

    /// <summary>An errand, or else all that keeps the world's open deposits from being paid.</summary>
    /// <param name="wishes">What other worlds are waiting for.</param>
    public Plan Next(IEnumerable<Need> wishes)
    {
        if (here.IsChanging)
            return new Errand("watch the land rise", Gesture.While(() => here.IsChanging, LongestChange));

        var chores = new Chores(here, Routes());
        var supplier = new Supplier(here, chores);
        if (here.OpenDeposits.Any() && IsOutmatched() && supplier.Meet(BetterSword()) is Errand arming)
            return arming;

        List<Refusal> refusals = [];
        foreach (var deposit in here.OpenDeposits.OrderBy(deposit => Rank(deposit, shuffle)))
        {
            var payment = chores.Pay(deposit);
            Need[] price = [.. deposit.GetResources.Select(holder => new Goods(holder.ResourceType, holder.GetRemainder()))];
            var plan = payment as Refusal ?? supplier.Meet(price) ?? payment;
            if (plan is not Refusal refusal)
                return plan;

            // What is in the backpack already may be spent elsewhere, so the whole price is wished for.
            refusals.Add(new Refusal($"deposit {Surroundings.IdOf(deposit)}: {refusal.Reason}", [.. refusal.Needs.Union(price)]));
        }

        return wishes.Select(wish => supplier.Meet(wish)).Concat(Curiosities(chores, supplier)).OfType<Errand>().FirstOrDefault()
            ?? (Plan)new Refusal(string.Join("\n  ", refusals.Select(refusal => refusal.Reason).Concat(Unopened())),
                [.. refusals.SelectMany(refusal => refusal.Needs)]);
    }

    /// <summary>The same for a deposit whenever it is asked, so that a restart changes no mind.</summary>
    internal static int Rank(Deposit deposit, int? shuffle) => shuffle is { } seed
        ? BitConverter.ToInt32(SHA256.HashData(Encoding.UTF8.GetBytes($"{seed} {Surroundings.IdOf(deposit)}")))
        : Surroundings.IdOf(deposit);

    private ToolLevel BetterSword() => new(Tool.Type.Sword, here.LevelOf(Tool.Type.Sword) + 1);

    private bool IsOutmatched() => here.Guards.Any(guard => guard.Require<Health>().MaxHealth > MostBlows * here.DamageOf(Tool.Type.Sword));

    /// <summary>What a player who is at a loss would try: treasures, sources that set off a chain, and places not yet entered.</summary>
    private IEnumerable<Plan> Curiosities(Chores chores, Supplier supplier) =>
        here.Shown<ResourceObject>()
            .Where(source => !source.IsBroken && (!source.Regrows || HasChainToRun(source)))
            .Select(source => supplier.Gather(source))
            .Concat(here.Secrets.Where(secret => !_explored.Contains(secret)).Select(secret => Explore(secret, chores.Visit(secret))));

    private static bool HasChainToRun(ResourceObject source) => source.Stages
        .SelectMany(stage => stage.ChainHolder is { } holder ? holder.UnlockChains.Concat(holder.LockChains) : [])
        .Any(chain => chain.UnlockActivations.Any(target => !target.IsUnlocked));

    private Plan Explore(Node secret, Plan visit)
    {
        return visit is Errand errand ? errand with { Gestures = errand.Gestures.Concat(Remember()) } : visit;

        IEnumerable<Gesture> Remember()
        {
            _explored.Add(secret);
            yield break;
        }
    }

    private IEnumerable<string> Unopened() => here.Unpaid.Except(here.OpenDeposits).Select(Surroundings.IdOf).Order().ToList() is [_, ..] ids
        ? [$"not showing yet: deposits {string.Join(", ", ids)}"]
        : [];
}
