/*
 * Brings a world up from its node tree and keeps its progress. OnCreate sets up tiles, deposits
 * and unlockables in that order, then restores the completion count, prepares transfers and
 * quests, and settles the world's time stamp. OnStart follows with the player's respawn and any
 * transfer already paid for. Deposits and unlockables are held by persistent id, and loading,
 * resetting and saving the unlockables goes through that registry. Pausing and quitting write the
 * time stamp, and returning from a pause reads it.
 */
using Varnok.Ingame.World.Quests;
using Varnok.PlayerFocused;

namespace Varnok.Ingame.World;

/// <summary>The root of a world: registers its deposits and unlockables, restores them in order, and counts its progress.</summary>
[Needs(typeof(ExtendedMonoBehaviorAutoFunctions))]
public sealed class WorldObjectsMain : ExtendedMonoBehaviorComplete
{
    private const string _progressKey = "tileProgress";
    private const int ProgressRow = 0;

    [Data] private float _defaultMaxClimbHeight;
    [Data] private bool _startWithEverythingUnlocked;
    [Data] private DepositSettings _depositSettings = new();

    /// <summary>
    /// Filled in OnCreate through Register, which keeps the first of two members with the same id.
    /// </summary>
    private readonly Dictionary<int, Unlockable> _unlockables = [];
    private readonly Dictionary<int, Deposit> _deposits = [];
    private int _unlocked;
    private ISave? _save;
    private string _belongsToWorld = "";

    /// <summary>The deposits whose connections the unlock graph draws.</summary>
    public static IReadOnlyList<Deposit> SelectedDeposit => Runtime.State<Selection>()._selectedDeposits;

    public static IReadOnlyList<Unlockable> SelectedUnlockable => Runtime.State<Selection>()._selectedUnlockable;

    /// <summary>How many deposits have been completed in this world.</summary>
    public int UnlockedCounter
    {
        get => _unlocked;
        set
        {
            // Loading goes through this setter too, so a restored count also reaches the world
            // service and is written back in its bounded form.
            _unlocked = value;
            WorldService?.SetUnlockCountOnCurrentWorld(value);
            SaveTileProgress();
        }
    }

    public UnlockLedger Ledger { get; } = new();

    public string BelongsToWorld => _belongsToWorld;

    public IReadOnlyCollection<Deposit> Deposits => _deposits.Values;

    private static IWorldService? WorldService => ServiceLocator.Instance.Get<IWorldService>();

    /// <summary>
    /// Null until OnCreate has fetched the save service, and afterwards if none is registered.
    /// Saving the count then does nothing, and loading starts from the count already held.
    /// </summary>
    private SaveManager.SaveDataHolder_WorldSpecific? Progress => _save?.PrepareSaveData_WorldSpecific(SaveManager.Tables.TileProgress);

    public static void AddSelectedDeposit(Deposit deposit) => Runtime.State<Selection>()._selectedDeposits.Add(deposit);

    public static void AddSelectedUnlockable(Unlockable unlockable) => Runtime.State<Selection>()._selectedUnlockable.Add(unlockable);

    public static void ClearSelectedDeposit() => Runtime.State<Selection>()._selectedDeposits.Clear();

    public static void ClearSelectedUnlockable() => Runtime.State<Selection>()._selectedUnlockable.Clear();

    /// <summary>Queues what its sources still have to wait, which counts from the world's stamp.</summary>
    public void QueueCountdowns()
    {
        foreach (var source in All<ResourceObject>())
            source.QueueCountdown();
    }

    public void SaveTileProgress() => Progress?.AddData_Int(ProgressRow, _progressKey, _unlocked);

    /// <summary>No more deposits can have been completed than the world has.</summary>
    public void LoadTileProgress() => UnlockedCounter = SaveHelper.WithinBounds(
        Progress?.GetData_Int(ProgressRow, _progressKey, _unlocked) ?? _unlocked, 0, _deposits.Count, $"the deposits completed in {_belongsToWorld}");

    public void SaveWorld()
    {
        Debug.Log("SaveWorld");
        SaveTileProgress();
        SaveUnlockables();
    }

    public void LoadWorld()
    {
        Debug.Log("LoadWorld");
        LoadTileProgress();
        foreach (var unlockable in _unlockables.Values)
        {
            // The saved data must be in place before the status is updated, or the update would
            // work from the old values.
            SaveHelper.OverwriteData(unlockable);
            unlockable.UpdateCurrentStatus(true);
        }
    }

    public void ResetWorld()
    {
        // The defaults are restored before the save below, so that they are what gets stored.
        foreach (var unlockable in _unlockables.Values)
            unlockable.ResetToDefault();
        SaveUnlockables();
    }

    protected override void OnCreate()
    {
        // The name and the save service come first, because restoring the count and stamping the
        // time further down depend on them.
        _belongsToWorld = WorldService?.GetCurrentWorld ?? "";
        _save = ServiceLocator.Instance.Get<ISave>();
        Ledger.Resume(Node);

        // Tiles go first, so their climb heights and connected nodes are settled before an unlock
        // can switch them.
        foreach (var tile in All<Tile>())
            tile.InitFromWorldObjectMain(_defaultMaxClimbHeight);

        foreach (var deposit in All<Deposit>())
        {
            // A deposit with a clashing id is still set up below, but it is missing from the
            // registry and so from the number of deposits that bounds the count.
            Register(_deposits, deposit);
            deposit.WorldMain = this;
            deposit.InitFromWorldObjectMain(_depositSettings);
        }

        foreach (var unlockable in All<Unlockable>())
        {
            // An unlockable refused here for its id is still initialised, but LoadWorld,
            // ResetWorld and SaveUnlockables pass it over.
            Register(_unlockables, unlockable);
            unlockable.Init();
        }

        // Waits until the deposits and unlockables have been initialised, since it runs the
        // unlocks that tie them together.
        if (_startWithEverythingUnlocked)
        {
            foreach (var deposit in _deposits.Values)
                deposit.RunUnlockOnReferences(depleteEnergyForDepositAction: true);
        }

        ServiceLocator.Instance.Get<ZoneAudioHandler>()?.RegisterZoneMusicSettings(Node);
        WorldService?.GetCurrentWorldMain = this;
        // Must follow the registration of deposits, whose number is the upper bound: with 12
        // registered, a saved 12 is in range, but before the loop the range would be 0 to 0.
        LoadTileProgress();
        foreach (var transfer in All<TransferResources>())
            transfer.InitFromWorldObjectMain();

        // A holder on this very node is used alone; the children are searched only if there is
        // none.
        foreach (var quests in Get<DepositQuestHolder>() is { } own ? [own] : Node.GetAllInChildren<DepositQuestHolder>())
            quests.Init();

        // What its sources save counts from the world's stamp, which a world visited for the first time has yet to be given.
        if (WorldService?.GetIfCurrentWorldIsFirstVisited() == true)
            WorldService.SaveWorldTime(_belongsToWorld);
        else
            WorldService?.LoadWorldTimer(_belongsToWorld);
    }

    protected override void OnStart()
    {
        // The respawn is requested in OnStart, after this world's OnCreate has prepared its tiles
        // and deposits.
        if (ServiceLocator.Instance.Get<IPlayerService>() is { } playerService)
            playerService.ForcePlayerRespawn();
        else
            Debug.LogError("IPlayerService not registered, cant spawn player");

        // A full deposit must still complete after a restart.
        foreach (var transfer in All<TransferResources>())
            transfer.FinishIfPaid();
    }

    /// <summary>In the first phase, so that the stamp goes into the save with the countdowns that count from it.</summary>
    public override void OnGamePrePause(bool pause)
    {
        if (pause)
            WorldService?.SaveWorldTime(_belongsToWorld);
        else
            WorldService?.LoadWorldTimer(_belongsToWorld);
    }

    public override void OnGamePreQuit()
    {
        // Closed from the background, the world's countdowns stand where the pause saved them, with its stamp.
        if (!Runtime.Current.IsPaused)
            WorldService?.SaveWorldTime(_belongsToWorld);
    }

    private static void Register<T>(Dictionary<int, T> registry, T member) where T : Component
    {
        // Ids come from the node, so copying an object can copy its id. The first member keeps the
        // entry and the clash is only logged, which lets the world go on loading.
        var id = SaveManager.GetPersistentId(member.Node);
        if (registry.TryAdd(id, member))
            return;

        Debug.LogError($"{typeof(T).Name}: Instance ID already in dictionary: {id}, this probably happend because object with "
            + "assigned id was copied, sovle this by assigning Persistent id to -1 on those objects or reset all object ids by "
            + "setting the persistent id holder value in GlobalSceneSettings to 0, clashing val");
    }

    /// <summary>
    /// Inactive nodes are included because parts not yet unlocked can be switched off, and they
    /// still have to be registered and set up.
    /// </summary>
    private T[] All<T>() where T : class => Node.GetAllInChildren<T>(includeInactive: true);

    private void SaveUnlockables()
    {
        // The unlockables are all prepared first and then written by a single run of the save
        // commands, which is skipped without a save service.
        foreach (var unlockable in _unlockables.Values)
            SaveHelper.PrepareSave(unlockable);
        _save?.ExecuteSaveCommands();
    }

    /// <summary>
    /// The static selection members hold no lists themselves: they ask Runtime.State for this
    /// class, so its two lists are the state they share.
    /// </summary>
    private sealed class Selection
    {
        public readonly List<Deposit> _selectedDeposits = [];
        public readonly List<Unlockable> _selectedUnlockable = [];
    }
}
