/*
 * Simulates the campaign as sets of reached worlds, resource kinds at hand, and unlockables that
 * were unlocked or locked, along with tool levels. PlayOn repeats passes of Play over the reached
 * worlds; each use of a thing may add to this state, and Act follows unlock and lock chains from
 * one unlockable to the next. When a pass adds nothing, the caller reads Unpaid and Lacking, may
 * force a step with Pay or Reach, and must call PlayOn again to see what follows.
 */
using Varnok.Helpers;
using Varnok.Inventory;
using Varnok.UI.WorldSpace;

namespace Varnok.Ingame.World;

/// <summary>
/// Plays the campaign on paper, doing all that can be done. It knows neither amounts nor distances, and nothing that has once
/// been there goes away: what it cannot reach, no player can.
/// </summary>
internal sealed class DryRun
{
    private readonly List<WorldSketch> _worlds;
    private readonly UpgradeSettings _upgrades;
    private readonly HashSet<WorldSketch> _reached;
    private readonly HashSet<Tool.Type> _lockedTools;
    private readonly Dictionary<Tool.Type, int> _levels = [];
    private readonly HashSet<Resource.Type> _kinds = [];
    private readonly HashSet<Unlockable> _unlocked = [];
    private readonly HashSet<Unlockable> _locked = [];
    private readonly HashSet<(Unlockable Target, Component Activator)> _actions = [];
    private readonly HashSet<Component> _used = [];

    public DryRun(List<WorldSketch> worlds, WorldSketch start, UpgradeSettings upgrades)
    {
        (_worlds, _upgrades, _reached) = (worlds, upgrades, [start]);
        _lockedTools = [.. start.Root.Get<LockToolsToggle>()?.ToLock ?? []];
    }

    /// <summary>The deposits that are showing and wait for their price.</summary>
    public IEnumerable<(WorldSketch World, Deposit Deposit)> Unpaid =>
        _worlds.Where(HasReached).SelectMany(Unused<Deposit>, (world, deposit) => (world, deposit));

    private int Progress => _used.Count + _levels.Values.Sum();

    public static Resource.Type? LootOf(SpawnPoint post) => post.Prefab?.Prototype.Get<ResourceDrop>()?.ResourceType;

    public bool HasReached(WorldSketch world) => _reached.Contains(world);

    public bool HasPaid(Deposit deposit) => _used.Contains(deposit);

    public IEnumerable<Resource.Type> Lacking(Deposit deposit) => deposit.GetResources.Select(holder => holder.ResourceType).Except(_kinds);

    public void Reach(WorldSketch world) => _reached.Add(world);

    /// <summary>Goes on until nothing more can be done.</summary>
    public void PlayOn()
    {
        for (var before = -1; before < Progress;)
        {
            before = Progress;
            // FindAll takes a snapshot, so a world reached during a pass waits for the next, which
            // is certain to come because the used portal counts as progress.
            _worlds.FindAll(HasReached).ForEach(Play);
        }
    }

    public void Pay(Deposit deposit)
    {
        _used.Add(deposit);
        // Nothing is lacking when Play pays. When a dead end is stepped over, the missing kinds
        // are taken as found, so later deposits that want them are not reported for them again.
        _kinds.UnionWith([.. Lacking(deposit)]);
        Act(deposit, deposit.GetUnlockReferences, deposit.GetLockReferences);
    }

    private void Play(WorldSketch world)
    {
        Use<LockToolsToggle>(world, _ => true, toggle => _lockedTools.ExceptWith(toggle.ToUnlock));
        // The floor of 1 keeps a locked tool, at level 0, from breaking a source that requires
        // level 0.
        Use<ResourceObject>(world, source => LevelOf(source.HitByToolType) >= Math.Max(source.RequiredToolLevel, 1), Break);
        Use<SpawnPoint>(world, post => LevelOf(Tool.Type.Sword) > 0 && LootOf(post) is not null, post => _kinds.Add(LootOf(post)!.Value));
        Use<ConversionPanel>(
            world, station => _kinds.Contains(station.Input.ResourceType), station => _kinds.Add(station.Output.ResourceType));
        Use<Unlockable_CommunicateViaEvents>(world, _ => true, events => RunAll(events, events.ChainHolder));
        Use<LevelSwitcher>(world, _ => true, portal => _reached.UnionWith(_worlds.Where(other => other.Name == portal.SceneToLoad)));
        Use<Deposit>(world, deposit => !Lacking(deposit).Any(), Pay);
        foreach (var station in Unused<UpgradeButton>(world))
            Upgrade(station);
    }

    /// <summary>
    /// Evaluated lazily, so what one use opens already counts for the things after it in the same
    /// loop.
    /// </summary>
    private IEnumerable<T> Unused<T>(WorldSketch world) where T : Component =>
        world.All<T>().Where(thing => !_used.Contains(thing) && world.GatesOf(thing.Node).All(CanShow));

    /// <summary>
    /// A gate shown at the start passes even if locked later. A hidden one needs the opposite of
    /// its starting state: an unlocked one must have been locked, a locked one unlocked.
    /// </summary>
    private bool CanShow(Unlockable gate) => gate.IsShown || (gate.IsUnlocked ? _locked : _unlocked).Contains(gate);

    private void Use<T>(WorldSketch world, Func<T, bool> canUse, Action<T> use) where T : Component
    {
        foreach (var thing in Unused<T>(world).Where(canUse))
        {
            _used.Add(thing);
            use(thing);
        }
    }

    private int LevelOf(Tool.Type tool) => _lockedTools.Contains(tool) ? 0 : _levels.GetValueOrDefault(tool, 1);

    private void Break(ResourceObject source)
    {
        _kinds.Add(source.ResourceType);
        foreach (var chains in source.Stages.Select(stage => stage.ChainHolder).OfType<UnlockableSub_ChainHolder>())
            RunAll(source, chains);
    }

    /// <summary>A station stays in use, since the price of its next level may only turn up later.</summary>
    private void Upgrade(UpgradeButton station)
    {
        var top = station.MaxLevel > 0 ? station.MaxLevel : _upgrades.GetLevelCount();
        // Levels are bought in order, up to the first unaffordable one. A tool at level 1 whose
        // kinds cover level 2 but not 3 ends at 2, and a later pass resumes at 3. A locked tool
        // would begin at level 1, which the loop refuses.
        for (var level = LevelOf(station.ToolType) + 1; level > 1 && level <= top; level++)
        {
            if (!_upgrades.GetResourceCosts(level).All(cost => _kinds.Contains(cost.ResourceType)))
                return;
            _levels[station.ToolType] = level;
        }
    }

    private void RunAll(Component activator, UnlockableSub_ChainHolder chains) =>
        Run(activator, [.. chains.UnlockChains, .. chains.LockChains]);

    private void Run(Component activator, UnlockableSub_ChainHolder.UnlockableChain[] chains) =>
        Array.ForEach(chains, chain => Act(activator, chain.UnlockActivations, chain.LockActivations));

    private void Act(Component activator, Unlockable[] unlocks, Unlockable[] locks)
    {
        // Add returns false for a target already unlocked, so its gifts and chains run once and
        // chains that form a circle end.
        foreach (var target in unlocks.Where(target => Passes(target, activator) && _unlocked.Add(target)))
        {
            foreach (var gift in target.Node.GetAll<UnlockableExt_SetToolLevels>())
                _levels[gift.ToolType] = Math.Max(gift.Level, LevelOf(gift.ToolType));
            Run(target, target.UnloclableChainHolder.UnlockChains);
        }

        foreach (var target in locks.Where(_locked.Add))
            Run(target, target.UnloclableChainHolder.LockChains);
    }

    /// <summary>An unlockable knows its deposits from the start and other activators once they act; a lone one always passes.</summary>
    private bool Passes(Unlockable target, Component activator)
    {
        // Recorded before counting, so the caller counts itself; the set counts a repeated
        // activator once.
        _actions.Add((target, activator));
        var acted = _actions.Where(action => action.Target == target).Select(action => action.Activator).ToList();
        // With a minimum of 2 and two deposits naming the target, the first payment gives one
        // action but two known activators, so it fails; the second passes. With a single deposit,
        // one payment is enough.
        return acted.Count >= target.MinAmountOfActionsForUnlock || !target.Node.Root.GetAllInChildren<Deposit>(includeInactive: true)
            .Where(deposit => deposit.GetUnlockReferences.Contains(target)).Union(acted).Skip(1).Any();
    }
}
