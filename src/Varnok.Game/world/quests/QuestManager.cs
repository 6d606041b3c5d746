/*
 * Keeps two maps by batch name: the live batches of the loaded world, and snapshots that outlast
 * them. Batches wait in a queue until it is solved into the live map. Registering, reading out and
 * removing a batch all go through HandleQuestBatchTracking, which renews its snapshot or drops it
 * once complete. Snapshots are loaded on start and written on request, on pause and on quit.
 */
namespace Varnok.Ingame.World.Quests;

/// <summary>Keeps the loaded world's quest batches, and remembers the unfinished ones of every world.</summary>
public sealed class QuestManager : ExtendedMonoBehaviorLight, IQuestManager
{
    private readonly OrderedDictionary<string, DepositQuestBatch> _questBatches_IdDictionary = [];
    private readonly OrderedDictionary<string, QuestBatchInfo> _trackedQuests = [];
    private readonly List<DepositQuestBatch> _tempWorldQuestsBatchQue = [];
    private ISave? _saveManager;
    private bool _worldQuestDepositsAdded;

    public QuestBatchInfo GetInfo(string uniqueQuestBatchName) =>
        DepositQuestHolder.GetQuestBatchInfo(_questBatches_IdDictionary.GetValueOrDefault(uniqueQuestBatchName));

    public QuestBatchInfo[] GetTrackedQuestBatches()
    {
        // Live batches are read again first, since their deposits may have moved on; the other
        // snapshots come back as last seen.
        GetRegisteredDepositQuestBatchAsList().ForEach(HandleQuestBatchTracking);
        return [.. _trackedQuests.Values];
    }

    public List<DepositQuestBatch> GetRegisteredDepositQuestBatchAsList() => [.. _questBatches_IdDictionary.Values];

    public void RemoveQuestBatchFromDictionary(DepositQuestBatch batch)
    {
        // This is the last look at its deposits until the player comes back.
        if (_questBatches_IdDictionary.Remove(batch.UniqueGroupName))
            HandleQuestBatchTracking(batch);
    }

    public void RegisterQuestBatchToDictionary_AddToBatchQue(DepositQuestBatch batch) => _tempWorldQuestsBatchQue.Add(batch);

    public void RegisterQuestBatchToDictionary_SolveBatchQue()
    {
        foreach (var batch in _tempWorldQuestsBatchQue)
        {
            batch.IsRegisteredToManager = true;
            // A later batch of the same name replaces the earlier one.
            _questBatches_IdDictionary[batch.UniqueGroupName] = batch;
            HandleQuestBatchTracking(batch);
        }

        _tempWorldQuestsBatchQue.Clear();
        _worldQuestDepositsAdded = true;
    }

    public void AddQuestBatchInfoToTracking(QuestBatchInfo info, bool ifExist_Overwrite)
    {
        // Overwriting keeps the entry's place in the order, and that order decides which save slot
        // it gets.
        if (!_trackedQuests.TryAdd(info.UniqueQuestGroupName, info) && ifExist_Overwrite)
            _trackedQuests[info.UniqueQuestGroupName] = info;
    }

    public void RemoveQuestBatchInfoFromTracking(QuestBatchInfo info) => _trackedQuests.Remove(info.UniqueQuestGroupName);

    public void SaveTrackedQuests()
    {
        // Until a queue has been solved nothing is written, so quitting before that leaves the
        // stored slots as they were.
        if (_saveManager is not null && _worldQuestDepositsAdded)
            QuestManager_SaveFunctions.SaveQuestBatchInfo(_saveManager, GetTrackedQuestBatches());
    }

    public override void OnGameQuit() => SaveTrackedQuests();

    public override void OnGamePause(bool pause)
    {
        if (pause)
            SaveTrackedQuests();
    }

    protected override void OnCreate() => ServiceLocator.Instance.Register<IQuestManager>(this);

    protected override void OnStart()
    {
        _saveManager = ServiceLocator.Instance.Get<ISave>();
        // Without overwriting, a batch registered before this point keeps its live figures instead
        // of going back to the saved ones.
        foreach (var info in _saveManager is null ? [] : QuestManager_SaveFunctions.LoadQuestsBatchInfos(_saveManager))
            AddQuestBatchInfoToTracking(info, ifExist_Overwrite: false);
    }

    private void HandleQuestBatchTracking(DepositQuestBatch batch)
    {
        var info = DepositQuestHolder.GetQuestBatchInfo(batch);
        // At 4 of 4 the batch leaves tracking and takes up no save slot; at 3 of 4 its snapshot is
        // renewed.
        if (info.GetQuestBatchCompleteStatus())
            RemoveQuestBatchInfoFromTracking(info);
        else
            AddQuestBatchInfoToTracking(info, ifExist_Overwrite: true);
    }
}
