/*
 * Changes worlds in two steps: ChangeWorld_Prepare notes a name, and ChangeWorld_Execute unloads
 * the current scene, marks the visit and loads the new one. OnStart fills the index from name to
 * list position and loads the saved progress, and the queries by name go through Find, which uses
 * that index. The time stamps are kept by DateTimeController and copied into LastDateTime, from
 * which the time away is counted.
 */
using Varnok.Analytics;

namespace Varnok.SceneAndObjectLoaders;

/// <summary>Keeps the list of worlds with their saved progress, and changes from one world's scene to another's.</summary>
public sealed partial class WorldManager : Component, IWorldService, IChecked
{
    private const string StampPrefix = "wt";

    [Data] private WorldData[] _generalWorldData = [];

    /// <summary>Where a new game begins, and what is loaded in place of a world that is not in the list.</summary>
    [Data] private string _defaultStartWorld = null!;
    [Data] private string _defaultStartWorld_SpawnPointId = null!;

    /// <summary>
    /// Empty until OnStart, so before then Find returns null for any name and the queries give
    /// their fallbacks.
    /// </summary>
    private readonly Dictionary<string, int> _generalWorldData_NameIdConnection = [];
    /// <summary>
    /// The world prepared for the next change; empty when none is waiting.
    /// </summary>
    private string _sceneToLoad = "";
    private string _currentScene = "";

    public bool InitiationFinished { get; set; }

    public IReadOnlyList<WorldData> Worlds => _generalWorldData;
    public string GetCurrentWorld => _currentScene;

    public WorldObjectsMain? GetCurrentWorldMain { get; set; }

    private static DateTimeController? Stamps => ServiceLocator.Instance.Get<DateTimeController>();

    public void SaveWorldTime() => SaveWorldTime(_currentScene);

    public void SaveWorldTime(string fromThisWorld)
    {
        if (!GetWorldExistence(fromThisWorld))
            return;

        // The stamp goes into the save with the countdowns that count from it, and what the world saves later counts from it too.
        using var together = SaveHelper.Together();
        Stamps?.SaveTimeId(StampPrefix + fromThisWorld);
        // The order matters: the stamp is saved, then read back into LastDateTime, and only then
        // are the countdowns queued that count from it.
        LoadWorldTimer(fromThisWorld);
        // The root may be destroyed or belong to another world, whose countdowns do not count from
        // this stamp.
        if (GetCurrentWorldMain is { } root && root.Exists() && root.BelongsToWorld == fromThisWorld)
            root.QueueCountdowns();
    }

    public void LoadWorldTimer() => LoadWorldTimer(_currentScene);

    public void LoadWorldTimer(string fromThisWorld) =>
        Find(fromThisWorld)?.LastDateTime = Stamps?.LoadTimeId(StampPrefix + fromThisWorld) ?? Time.UtcNow;

    public float GetWorldsTimePassed() => GetWorldsTimePassed(_currentScene);

    public float GetWorldsTimePassed(string fromThisWorld) =>
        Find(fromThisWorld) is { } world
            ? DateTimeController.SecondsSince(world.LastDateTime)
            : 0;

    public int GetWorldUnlockNum_CurrentProgress() => GetWorldUnlockNum_CurrentProgress(_currentScene);

    public int GetWorldUnlockNum_CurrentProgress(string fromThisWorld) =>
        Find(fromThisWorld)?.CurrentAmoumtOfDepositsCompleted ?? 0;

    public int GetWorldUnlockNum_Max() => GetWorldUnlockNum_Max(_currentScene);

    public int GetWorldUnlockNum_Max(string fromThisWorld) => Find(fromThisWorld)?.MaxDepositsCompleted ?? 0;

    public void SetUnlockCountOnCurrentWorld(int num)
    {
        if (Find(_currentScene) is { } world)
            world.SetCompleted(num);
        else
            Debug.LogWarning($"unlock count will not be set, scene was not found in general world data register: {_currentScene}"
                + ", go to world manager prefab and register this world/scene");
    }

    public bool GetWorldExistence(string worldNameAndId) => Find(worldNameAndId) is not null;

    public int GetWorldVisitLevelRequirement(string worldName, int nullReturn) =>
        Find(worldName)?.LevelRequiredForVisiting ?? Unlisted(nameof(GetWorldVisitLevelRequirement), worldName, nullReturn);

    public bool GetIfWorldHasBeenVisited(string worldName, bool nullReturn) =>
        Find(worldName)?.WorldVisited ?? Unlisted(nameof(GetIfWorldHasBeenVisited), worldName, nullReturn);

    public bool GetIfCurrentWorldIsFirstVisited() => Find(_currentScene)?.FirstVisit ?? false;

    public bool GetIfCurrentWorldIsLastVisited() => GetWorldExistence(_currentScene) && LastVisited()?.Name == _currentScene;

    public string DefaultStartWorld() => _defaultStartWorld;

    public string DefaultStartWorld_SpawnPointId() => _defaultStartWorld_SpawnPointId;

    public bool GetIfWorldChangeIsComplete()
    {
        var underWay = SceneLoader.GetNumScenesCurrentlyLoading() + SceneLoader.GetNumScenesCurrentlyUnloading();
        if (underWay < 0)
            Debug.LogError("SceneNum Loading and Unloading is less than ZERO, something is very wrong with SceneHandling!");
        // Scenes being loaded and unloaded are counted together, so the change is complete only
        // when both have ended.
        return underWay == 0;
    }

    public void ChangeWorld_Prepare(string sceneNameToChangeTo) => _sceneToLoad = sceneNameToChangeTo;

    public void ChangeWorld_Execute()
    {
        if (string.IsNullOrEmpty(_sceneToLoad))
            return;

        ReportLevelStart(_sceneToLoad);
        // On the first change there is no current world to unload. Neither routine is waited for
        // here; GetIfWorldChangeIsComplete tells when they are through.
        if (_currentScene.Length > 0)
            StartRoutine(SceneLoader.UnloadScene(_currentScene));

        _currentScene = ListedOrDefault(_sceneToLoad);
        // The visit is marked before loading starts, so that code in the new scene can already ask
        // whether this is the first one.
        Find(_currentScene)?.BeginVisit();
        StartRoutine(SceneLoader.LoadScene(_currentScene));
        // Clearing the name makes a second call do nothing until another world is prepared.
        _sceneToLoad = "";
    }

    public string GetLastVisitedWorldName(string nullReturn)
    {
        // This happens only with an empty list, for LastVisited otherwise falls back to the first
        // entry.
        if (LastVisited() is not { } world)
        {
            Debug.LogError("GetLastVisitedWorldName: NULL");
            return nullReturn;
        }

        Debug.Log($"GetLastVisitedWorldName: {world.Name}");
        return world.Name;
    }

    public void Check(ContentCheck check)
    {
        // ListedOrDefault returns the start world without looking it up, so the list itself has to
        // contain it.
        check.Demand(
            _generalWorldData.Any(world => world.Name == _defaultStartWorld), $"the start world {_defaultStartWorld} is not in the list");
        CampaignCheck.Run(check, _generalWorldData, _defaultStartWorld);
    }

    /// <summary>
    /// Others can find the service from here on, but progress is read only in OnStart;
    /// InitiationFinished tells them when it is ready.
    /// </summary>
    protected override void OnCreate() => ServiceLocator.Instance.Register<IWorldService>(this);

    protected override void OnStart()
    {
        foreach (var (index, world) in _generalWorldData.Index())
        {
            // With duplicate names the first entry keeps the name, and the later one cannot be
            // reached through Find.
            _generalWorldData_NameIdConnection.TryAdd(world.Name, index);
            world.Load();
        }

        InitiationFinished = true;
    }

    private static void ReportLevelStart(string worldName)
    {
        if (ServiceLocator.Instance.Get<IAnalytics>() is not { } analytics)
        {
            Debug.LogError("No analytics services could be found: WorldManager");
            return;
        }

        analytics.RegisterUserProperty(UserProperties.level_id, worldName, highPriorityData: true);
        analytics.SendEvent(StandardEvents.level_start);
    }

    private static T Unlisted<T>(string query, string worldName, T nullReturn)
    {
        Debug.LogWarning($"WorldManager - {query}: could not found world with name: {worldName}, returning nullvalue: {nullReturn}");
        return nullReturn;
    }

    private string ListedOrDefault(string worldName)
    {
        // An unlisted name is replaced, not refused, so a change of world always ends with some
        // scene being loaded.
        if (GetWorldExistence(worldName))
            return worldName;

        Debug.LogError($"WorldManager: trying to load a world that is not registered: --> {worldName} <--, call a world that exist or "
            + $"register this world to WorldManager prefab, will load default start world instead: {_defaultStartWorld}");
        return _defaultStartWorld;
    }

    private WorldData? Find(string worldName) =>
        _generalWorldData_NameIdConnection.TryGetValue(worldName, out var index) ? _generalWorldData[index] : null;

    /// <summary>
    /// Counts in list order and stops at the first gap: if main worlds A, B and D are visited but C
    /// is not, the answer is B. Side worlds are passed over and do not break the chain. If the
    /// first main world is unvisited, the list's first entry is returned, whatever its kind.
    /// </summary>
    private WorldData? LastVisited() =>
        _generalWorldData.Where(world => world.IsMainWorld).TakeWhile(world => world.WorldVisited).LastOrDefault()
        ?? _generalWorldData.FirstOrDefault();
}
