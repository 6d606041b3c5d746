namespace Varnok.SceneAndObjectLoaders;

/// <summary>Makes sure that a player who has reached a world has the features that belong to it, however they came there.</summary>
public sealed class AutoFeatureEnabler : Component, IService
{
    [Data] private WorldObjects[] _enablers = [];

    private IPassiveIncome? _passive;
    private IWorldService? _worldServ;
    private OrbitService? _orbit;

    /// <summary>Starts the passive income if a visited world asks for it.</summary>
    public void EnableCurrent()
    {
        foreach (var entry in _enablers.Where(IsVisited))
            EnableIncome(entry);
    }

    protected override void OnCreate() => ServiceLocator.Instance.Register(this);

    protected override void OnStart()
    {
        var services = ServiceLocator.Instance;
        (_passive, _worldServ, _orbit) = (services.Get<IPassiveIncome>(), services.Get<IWorldService>(), services.Get<OrbitService>());
    }

    protected override void OnFrame()
    {
        if (_orbit?.IsOrbitFinished() != true || _enablers is not [.., var last])
            return;

        var waiting = false;
        foreach (var entry in _enablers)
            waiting |= IsVisited(entry) && !Apply(entry);
        if (!waiting && IsVisited(last))
            Node.SetActive(false);
    }

    private bool IsVisited(WorldObjects entry) => _worldServ?.GetIfWorldHasBeenVisited(entry._sceneName, false) ?? false;

    /// <summary>Does each thing once a run. False while an object has yet to register, as buttons do when they are first shown.</summary>
    private bool Apply(WorldObjects entry)
    {
        if (!entry.Reached)
            EnableIncome(entry);
        entry.Reached = true;
        entry._toActivate.RemoveAll(static key => TryActivate(key));
        return entry._toActivate.Count == 0;
    }

    private static bool TryActivate(string key)
    {
        var activator = UnlockableActivatorGlobalObject.Find(key);
        activator?.SetActivation(true);
        return activator is not null;
    }

    private void EnableIncome(WorldObjects entry)
    {
        if (entry._activatePassiveIncome && _passive?.GetIfActive() == false)
            _passive.SetActivation(true, saveIfValueChanges: true, resetTimers: true);
    }

    /// <summary>What comes with having visited one world.</summary>
    public sealed class WorldObjects
    {
        [Data] internal string _sceneName = null!;
        [Data] internal bool _activatePassiveIncome;

        /// <summary>The keys of the global objects that are still to be switched on.</summary>
        [Data] internal List<string> _toActivate = [];

        internal bool Reached;
    }
}
