/*
 * Finishes deposits around the player on demand and reverts recorded changes one batch at a time.
 * UnlockNext collects the open deposits in range, then fills each and finishes its unlocked
 * transfers. TurnBackUnlockableHistoryAStep pops the newest batch from the history and undoes each
 * record on the object with the matching persistent id. Both find their objects in arrays cached
 * from a search below this node. The multiplier, the latest instance and the history sit in one
 * Shared object, so static members reach them without a component. OnCreate sets the batch time
 * that loading and popping the history read; until then it is zero.
 */
using Varnok.Platform;

namespace Varnok.Ingame.World;

/// <summary>Lets a developer speed gathering up, complete the deposits nearby, and take unlocks back.</summary>
[Needs(typeof(WorldObjectsMain))]
public sealed partial class DebugWorldManagement : Component
{
    /// <summary>
    /// Lower limit for the configured batch time, in seconds: a setting of 0.002, zero or less
    /// becomes 0.005, so records made in quick succession still come off together.
    /// </summary>
    private const float ShortestBatchTime = 0.005f;

    [Data(Min = 0)] private float _unlockProximityRange;
    [Data] private float _reverseUnlockBatchTimeSize;

    private Deposit[]? _deposits;
    private Unlockable[]? _unlockables;

    /// <summary>Multiplies yields and the speed of paying. A value below 1 is refused.</summary>
    public static int ResourceSpeedAndGatherTimeMult
    {
        get => State.Multiplier;
        set => State.Multiplier = value >= 1 ? value : State.Multiplier;
    }

    public WorldObjectsMain? WorldMain { get; set; }

    private static Shared State => Runtime.State<Shared>();

    private Deposit[] Deposits => Find(ref _deposits);

    private Unlockable[] Unlockables => Find(ref _unlockables);

    public static DebugWorldManagement? GetLatestRegisteredSelf() => State._latestSelfRef;

    /// <summary>Completes the open deposits near the player, free of energy; false when there were none.</summary>
    public bool UnlockNext()
    {
        // Collected in full before anything is filled, so a deposit that these completions open
        // waits for the next call instead of finishing in the same one.
        var open = GetUnlockedDeposit();
        foreach (var deposit in open)
        {
            deposit.Fill();
            deposit.RunUnlockOnReferences(depleteEnergyForDepositAction: false);
            // A transfer without an Unlockable, or with a locked one, is left as it is. The filter
            // runs lazily, after the unlocks above, so it sees their effect.
            foreach (var transfer in deposit.GetTransferResourcesDictionary.Values.Where(IsUnlocked))
            {
                transfer.HideUi(false);
                transfer.FinalizeDeposit(false);
                transfer.TurnOfBevel();
            }
        }

        return open.Count > 0;
    }

    public void TurnBackUnlockableHistoryAStep()
    {
        // The batch has already left the history, and runs newest first, so an object with several
        // records ends as it was before the oldest. An Unlock followed by a Lock is undone as
        // unlocked, then locked.
        foreach (var record in GetAndRemoveLastHistoryBatch())
        {
            // An id that matches nothing gives null, which both branches pass over; its record is
            // used up all the same.
            if (record.PerformedAction == UnlockHistory.Action.DepositComplete)
                DelockDeposit(WithId(Deposits, record.PersistenId));
            else
                WithId(Unlockables, record.PersistenId)?.ForceSetUnlockStatus(record.PerformedAction == UnlockHistory.Action.Lock);
        }
    }

    public void DelockDeposit(Deposit? deposit)
    {
        if (!deposit.Exists())
            return;

        deposit.RunUnlockOnReferences_Reverse();
        // Visits the locked transfers too, which UnlockNext skips.
        foreach (var transfer in deposit.GetTransferResourcesDictionary.Values)
        {
            transfer.HideUi(true);
            transfer.FinalizeDeposit(false);
            transfer.SetColliderEnableDependingOnIfTransferIsDone();
        }

        SaveHelper.PrepareSave(deposit);
    }

    protected override void OnCreate()
    {
        State._latestSelfRef = this;
        // The limit is shared, so the component created last decides it for the whole history.
        State._unlockHistory_TimeBatchInternal = Math.Max(_reverseUnlockBatchTimeSize, ShortestBatchTime);
        WorldMain = Get<WorldObjectsMain>();
    }

    private static bool IsUnlocked(Component component) => component.Get<Unlockable>() is { IsUnlocked: true };

    private static T? WithId<T>(T[] components, int id) where T : Component =>
        Array.Find(components, component => SaveManager.GetPersistentId(component.Node) == id);

    private T[] Find<T>(ref T[]? cache) where T : Component
    {
        // Only the first element is tested: if it is gone, the whole array is taken as stale and
        // searched again. An empty array counts as a valid result, so a world with none is
        // searched once.
        if (cache is not null && (cache is [] || cache[0].Exists()))
            return cache;

        Debug.Log($"Debug: {typeof(T).Name}s not found, searching");
        if (this.Exists())
            return cache = Node.GetAllInChildren<T>(includeInactive: true);

        // Nothing is cached here, so the next call tries again.
        Debug.LogError($"Debug: {typeof(T).Name}s not found, Something is wrong");
        return [];
    }

    private List<Deposit> GetUnlockedDeposit()
    {
        var playerService = ServiceLocator.Instance.Get<IPlayerService>();
        if (playerService?.PlayerGameObject is not { } player)
        {
            Debug.LogError(playerService is null ? "GetUnlockedDeposit: IPlayerService null" : "GetUnlockedDeposit: playerObject null");
            // An empty list rather than null lets UnlockNext report false without a check of its
            // own.
            return [];
        }

        var open = new List<Deposit>();
        foreach (var deposit in Deposits)
        {
            // Tested before Node is read, because a cached deposit may have been destroyed since
            // the search.
            if (!deposit.Exists())
                Debug.LogError("Found null deposit in _deposit list in debugWorldManager");
            else if (Vector3.Distance(player.Position, deposit.Node.Position) <= _unlockProximityRange && IsOpen(deposit))
                open.Add(deposit);
        }

        return open;

        // A deposit on a tile that has yet to rise is unlocked, but not there.
        static bool IsOpen(Deposit deposit) => IsUnlocked(deposit) && deposit.Node.IsActiveInHierarchy && !deposit.IsFull;
    }

    private sealed class Shared
    {
        public int Multiplier = 1;
        public DebugWorldManagement? _latestSelfRef;

        /// <summary>Null until this run has loaded or cleared it.</summary>
        public List<UnlockHistory>? _unlockHistory;

        public float _unlockHistory_TimeBatchInternal;

        public JsonFile<UnlockHistorySaveHolder>? _historyFile;

        /// <summary>Where this run's seconds start on the history's clock.</summary>
        public float _historyStart;
    }
}
