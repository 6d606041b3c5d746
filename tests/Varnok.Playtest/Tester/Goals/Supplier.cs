/*
 * Turns needs into the next step that this world allows, by recursion. Meet asks Supply for a plan
 * for each unmet need, Supply compares the ways that WaysTo lists, and Gather, Convert and Upgrade
 * first call Meet for whatever they require themselves. A prerequisite's errand is returned in
 * place of the step that wanted it, so the answer is one that can start now. Refusals travel back
 * up the same path and gather reasons and needs as they go.
 */
using Varnok.UI.WorldSpace;

namespace Varnok.Playtest;

/// <summary>Works out how to meet a need in this world: from a source, a guard or a station, and what those need in turn.</summary>
internal sealed class Supplier(Surroundings here, Chores chores)
{
    /// <summary>
    /// What is being supplied further up the recursion. Goods are keyed by kind alone, so wanting 5
    /// of a kind in order to get 20 of it counts as a circle.
    /// </summary>
    private readonly HashSet<object> _inProgress = [];

    /// <summary>The quickest step towards any of the needs, provided that all can be met; null if they are met already.</summary>
    public Plan? Meet(params IEnumerable<Need> needs)
    {
        var plans = needs.Where(need => !need.IsMet(here)).Select(Supply).ToList();
        // One refusal outweighs all errands, so nothing is begun for a price that cannot be paid
        // in full.
        return plans.OfType<Refusal>().ToList() is [_, ..] refusals ? Join(refusals) : plans.Cast<Errand>().MinBy(errand => errand.Seconds);
    }

    /// <summary>
    /// Asks for level 1 even where the source requires 0, so the tool must at least be owned.
    /// </summary>
    public Plan Gather(ResourceObject source, Need? until = null) =>
        Meet(new ToolLevel(source.HitByToolType, Math.Max(source.RequiredToolLevel, 1))) ?? chores.Gather(source, until);

    private static Refusal Join(List<Refusal> refusals) => new(
        string.Join("; ", refusals.Select(refusal => refusal.Reason).Distinct().Take(3)),
        [.. refusals.SelectMany(refusal => refusal.Needs).Distinct()]);

    private Plan Supply(Need need)
    {
        object subject = need is Goods goods ? goods.Kind : need;
        if (!_inProgress.Add(subject))
            return new Refusal($"{need}, which is what it was wanted for");

        // The list runs the lazy queries while the subject is still marked; run after the removal,
        // they would miss a circle.
        List<Plan> ways = [.. need is Goods wanted ? WaysTo(wanted) : WaysTo((ToolLevel)need)];
        _inProgress.Remove(subject);
        if (ways.OfType<Errand>().MinBy(errand => errand.Seconds) is { } quickest)
            return quickest;

        var refusal = Join([.. ways.Cast<Refusal>()]);
        return new Refusal($"needs {need} ({refusal.Reason})", [need, .. refusal.Needs]);
    }

    private IEnumerable<Plan> WaysTo(Goods goods) =>
        here.Shown<ResourceObject>()
            .Where(source => source.ResourceType == goods.Kind && (source.Regrows || !source.IsBroken))
            .Select(source => Gather(source, goods))
            .Concat(here.Shown<SpawnPoint>()
                .Where(post => post.Prefab?.Prototype.Get<ResourceDrop>()?.ResourceType == goods.Kind)
                .Select(post => Meet(new ToolLevel(Tool.Type.Sword, 1)) ?? chores.Hunt(post)))
            .Concat(here.Converters
                .Where(station => station.Panel.Output.ResourceType == goods.Kind)
                .Select(station => Convert(station.Panel, station.Mat, goods)))
            .DefaultIfEmpty(new Refusal($"has {here.Count(goods.Kind)}, and no source, guard or converter of it is showing"));

    private IEnumerable<Plan> WaysTo(ToolLevel need)
    {
        var level = here.LevelOf(need.Tool);
        return level == 0 ? [new Refusal("the player has not been given that tool")] : here.UpgradeStations
            .Where(station => station.Panel.ToolType == need.Tool && station.Panel.MaxLevel >= need.Level)
            .Select(station => Upgrade(station.Panel, station.Mat))
            .DefaultIfEmpty(new Refusal($"it is level {level}, and no upgrade station that goes so far is showing"));
    }

    private Plan Convert(ConversionPanel converter, Node mat, Goods goods)
    {
        var (input, output) = (converter.Input, converter.Output);
        // Batches are rounded up: with 5 missing, 2 made per batch and 3 used, (5 + 1) / 2 = 3
        // batches need 9.
        return Missing() <= 0
            ? chores.AwaitConversion(converter, mat)
            : Meet(new Goods(input.ResourceType, (Missing() + output.MaxAmount - 1) / output.MaxAmount * input.MaxAmount))
                ?? chores.Convert(converter, mat, () => Missing() > 0);

        // Counts what the converter is still working on as if it were in the backpack.
        int Missing() => goods.Total - here.Count(goods.Kind) - converter.OngoingStack * output.MaxAmount;
    }

    /// <summary>
    /// Pays for the next level only, even if the need lies several levels higher.
    /// </summary>
    private Plan Upgrade(UpgradeButton station, Node mat) =>
        Meet(here.PriceOfLevel(here.LevelOf(station.ToolType) + 1).Select(cost => new Goods(cost.ResourceType, cost.Amount)))
        ?? chores.Upgrade(station, mat);
}
