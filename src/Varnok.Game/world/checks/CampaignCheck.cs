/*
 * Checks that the listed worlds together can be played to the end. Run inspects each world and
 * compares its deposit count with the list. Only if every listed world could be inspected, and the
 * tools and start world were found, does it go on to weigh supplies in CheckItems and walk the
 * unlock order in CheckProgress with a DryRun. Amounts are judged in CheckItems, order in
 * CheckProgress.
 */
using Varnok.Inventory;

namespace Varnok.Ingame.World;

/// <summary>The content check of the worlds as a whole: the campaign must be one that can be finished.</summary>
public static class CampaignCheck
{
    public static void Run(ContentCheck check, IReadOnlyList<WorldManager.WorldData> list, string startWorld)
    {
        List<WorldSketch> worlds = [];
        foreach (var listed in list)
        {
            check.Demand(check.Content.HasTemplate(listed.Name), $"there is no world named \"{listed.Name}\"");
            if (check.Inspect(listed.Name) is not { } root)
                continue;

            var world = new WorldSketch(listed.Name, root);
            worlds.Add(world);
            var deposits = world.All<Deposit>().Length;
            check.Demand(deposits == listed.MaxDepositsCompleted,
                $"{world.Name} has {deposits} deposits, but the list says {listed.MaxDepositsCompleted}");
        }

        // A world that is missing or broken may hold what the others lack.
        if (worlds.Count < list.Count || check.Inspect(nameof(ToolService))?.Get<ToolService>() is not { } tools
            || worlds.Find(world => world.Name == startWorld) is not { } start)
            return;

        CheckItems(check, worlds);
        CheckProgress(check, worlds, new DryRun(worlds, start, tools.UpgradeSettings));
    }

    private static void CheckItems(ContentCheck check, List<WorldSketch> worlds)
    {
        var sources = worlds.SelectMany(world => world.All<ResourceObject>()).ToLookup(source => source.ResourceType);
        // Kinds that spawned loot or a converter can supply without a fixed total; posts without
        // loot add a null, which matches no wanted kind.
        var endless = worlds.SelectMany(world => world.All<SpawnPoint>().Select(DryRun.LootOf)
            .Concat(world.All<ConversionPanel>().Select(converter => (Resource.Type?)converter.Output.ResourceType))).ToHashSet();
        var prices = worlds.SelectMany(world => world.All<Deposit>()).SelectMany(deposit => deposit.GetResources);
        foreach (var wanted in prices.GroupBy(holder => holder.ResourceType))
        {
            // Only finite kinds are summed. One regrowing source exempts its kind, and a kind
            // without any source is left to CheckProgress.
            if (!sources.Contains(wanted.Key) || sources[wanted.Key].Any(source => source.Regrows) || endless.Contains(wanted.Key))
                continue;

            var asked = wanted.Sum(holder => holder.MaxAmount);
            // All stages of all sources count: stages of 20 and 30 cover prices of 50 in all, but
            // not of 55.
            var found = sources[wanted.Key].SelectMany(source => source.Stages).Sum(stage => stage.Resources);
            check.Demand(asked <= found, $"deposits ask for {asked} {wanted.Key} in all, but only {found} can ever be found");
        }
    }

    /// <summary>Each dead end is reported and then stepped over, so that what merely lies behind it is not reported too.</summary>
    private static void CheckProgress(ContentCheck check, List<WorldSketch> worlds, DryRun run)
    {
        // Each round that reports also pays a deposit or reaches a world, so the loop ends.
        // Deposits come first, since paying one may open a portal whose world would otherwise be
        // reported.
        while (true)
        {
            run.PlayOn();
            if (run.Unpaid.FirstOrDefault() is ({ } world, { } deposit))
            {
                var lacking = string.Join(" and ", run.Lacking(deposit));
                check.Report($"{world.Describe(deposit)} asks for {lacking} before it has a source that the player can use");
                run.Pay(deposit);
            }
            else if (worlds.Find(each => !run.HasReached(each)) is { } unreached)
            {
                check.Report($"no portal that can be reached leads to {unreached.Name}");
                run.Reach(unreached);
            }
            else
            {
                break;
            }
        }

        // By now every world is reached and no showing deposit is unpaid, so those left lie behind
        // a gate that never opened.
        foreach (var world in worlds)
        {
            foreach (var deposit in world.All<Deposit>().Where(deposit => !run.HasPaid(deposit)))
                check.Report($"no chain of unlocks reaches {world.Describe(deposit)}");
        }
    }
}
