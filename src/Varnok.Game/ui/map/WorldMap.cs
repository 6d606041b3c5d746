/*
 * Builds one island per entry of the island data whenever the map is enabled, and destroys them
 * all when it is disabled, so each showing reflects the current boat level, visits and world.
 * Unlocked islands go under one parent and locked ones under another, whose offset depends on how
 * many children it holds. Each island's WorldLoader is handed this map and calls LoadWorld with
 * its own index, which sets the level switcher's destination and starts the switch.
 */
using Varnok.Boat;
using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>The sea chart: an island for each world, to which the player sails if the boat is good enough.</summary>
[Needs(typeof(LevelSwitcher))]
public sealed class WorldMap : Window, IChecked
{
    [Data] private MapData[] _islandData = [];
    [Data] private Node _islandParent = null!;
    [Data] private Widget _lockedParent = null!;
    [Data] private float _offsetPerLocked = 400;
    [Data] private float _baseOffset = 700;

    /// <summary>
    /// Filled from the last data entry to the first, which is why IslandOf pairs it with the
    /// reversed data. With three entries, element 0 here belongs to entry 2.
    /// </summary>
    private readonly List<Node> _currentIslands = [];
    /// <summary>
    /// Runs parallel to the island data: the same index means the same world.
    /// </summary>
    private MapUnlockData[] _unlockedWorlds = [];
    private LevelSwitcher _switcher = null!;
    private IBoatManager _boatManager = null!;
    private IWorldService _worldManager = null!;
    private bool _isInitialised;

    /// <summary>The island that stands for a world, while the map is showing.</summary>
    public ContinentUi? IslandOf(string world) => _currentIslands.Zip(_islandData.Reverse())
        .FirstOrDefault(island => island.Second.WorldId == world).First?.Get<ContinentUi>();

    public void LoadWorld(int index)
    {
        // A negative or too large index yields null here instead of throwing, and so ends in the
        // error below.
        if (_islandData.ElementAtOrDefault(index) is not { } island)
        {
            Debug.LogError("Loading world index is out of range, please check WorldMap prefab setup");
            return;
        }

        (_switcher.SceneToLoad, _switcher.SpawnPointId) = (island.WorldId, island.SpawnPointId);
        _switcher.SwitchLevels();
        GameTimeScale.ResumeGame();
    }

    public void Check(ContentCheck check)
    {
        // Only worlds whose template the content has are checked; entries for other worlds are
        // passed over.
        foreach (var island in _islandData.Where(island => check.Content.HasTemplate(island.WorldId)))
            LevelSwitcher.CheckDestination(check, island.WorldId, island.SpawnPointId);
    }

    protected override void OnStart()
    {
        base.OnStart();
        GetReferences();
        InitialiseIslands();
        _isInitialised = true;
    }

    protected override void OnEnable()
    {
        // Before OnStart has fetched the services there is nothing to build from, and OnStart
        // builds the first set itself. Without this guard, an earlier enable would fail on the
        // missing managers.
        if (_isInitialised)
            InitialiseIslands();
    }

    protected override void OnDisable() => RemoveAllIslands();

    private void GetReferences()
    {
        _boatManager = ServiceLocator.Instance.Get<IBoatManager>()!;
        _worldManager = ServiceLocator.Instance.Get<IWorldService>()!;
        _switcher = Require<LevelSwitcher>();
    }

    private void InitialiseIslands()
    {
        // Must come first, since the loop reads the unlock data by index.
        GetLatestUnlockedIndex();
        ContinentUi? further = null;
        // Walks backwards so that, at each island, "further" is the one after it in the data. Say
        // entries 0 and 1 are unlocked and 2 and 3 locked: at index 1, further is 2, which is
        // locked, so 2 shows its requirement. Entry 3 does not, because the island before it is
        // locked too.
        for (var index = _islandData.Length - 1; index >= 0; index--)
        {
            var (unlocked, visited, currentlyAt) = _unlockedWorlds[index];
            var island = _islandData[index].UiIsland.Instantiate(GetIslandTransform(unlocked));
            island.Get<WorldLoader>()?.SetRefs(this);
            // Added before the check for a ContinentUi, because an island left out would shift the
            // pairing in IslandOf.
            _currentIslands.Add(island);
            if (island.Get<ContinentUi>() is not { } ui)
                continue;

            // Has to run before this island becomes "further", as the next pass reads the active
            // state set here to tell whether it is locked.
            SetMapStatusUI(ui, unlocked && !visited, unlocked, currentlyAt, index);

            // Only the next goal says what it takes.
            if (unlocked && further is { GetUnlocked.IsActive: false })
                further.LockedReq.SetActive(true);
            further = ui;
        }

        // Runs after the loop because it counts the locked islands just created.
        SetLockedOffset();
    }

    /// <summary>
    /// The nodes have to go as well as the list: locked islands left under their parent would be
    /// counted into the next offset.
    /// </summary>
    private void RemoveAllIslands()
    {
        _currentIslands.ForEach(island => island.DestroyNow());
        _currentIslands.Clear();
    }

    private void GetLatestUnlockedIndex() => _unlockedWorlds = [.. _islandData.Select(island => new MapUnlockData(
        MapIsUnlocked: _boatManager.CurrentBoatData.BoatLevel >= LevelRequiredFor(island),
        MapIsVisited: _worldManager.GetIfWorldHasBeenVisited(island.WorldId, false),
        CurrentlyAt: _worldManager.GetCurrentWorld == island.WorldId))];

    private int LevelRequiredFor(MapData island) => _worldManager.GetWorldVisitLevelRequirement(island.WorldId, int.MaxValue);

    private void SetMapStatusUI(ContinentUi ui, bool unvisitedOverlayStatus, bool unlockedStatus, bool currentlyAt, int index)
    {
        ui.GetUnlocked.SetActive(unlockedStatus);
        ui.GetLocked.SetActive(!unlockedStatus);
        ui.SetUnlockedName(_islandData[index].WorldName);
        ui.SetRequiredLevel(LevelRequiredFor(_islandData[index]));
        ui.PlayerHere.SetActive(currentlyAt);
        ui.GetUnvisitedOverlay?.SetActive(unvisitedOverlayStatus);
    }

    /// <summary>
    /// With the default values, three children give 700 + 400 * 3 = 1900, and none leaves 700.
    /// </summary>
    private void SetLockedOffset() =>
        _lockedParent.Offset = _lockedParent.Offset with { Y = _baseOffset + (_offsetPerLocked * _lockedParent.Node.Children.Count) };

    private Node GetIslandTransform(bool unlocked) => unlocked ? _islandParent : _lockedParent.Node;

    /// <summary>One world as the map shows it.</summary>
    public sealed class MapData
    {
        public string WorldId = null!;
        public string WorldName = null!;
        public string SpawnPointId = null!;
        public Template UiIsland = null!;
    }

    private readonly record struct MapUnlockData(bool MapIsUnlocked, bool MapIsVisited, bool CurrentlyAt);
}
