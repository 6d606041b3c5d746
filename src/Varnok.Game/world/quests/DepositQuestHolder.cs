/*
 * Offers a world's quest batches to the quest manager and turns batches into snapshots. Init
 * queues the batches and then has the queue solved, and DeInit, which also runs on destruction,
 * takes them out again. The static methods keep no state, so the manager calls them afresh for
 * current figures.
 */
namespace Varnok.Ingame.World.Quests;

/// <summary>A world's quests. Their progress is read off the deposits whenever it is asked for.</summary>
public sealed class DepositQuestHolder : Component
{
    [Data] private DepositQuestBatch[] _questBatches = [];

    private IQuestManager? _questManager;

    public IReadOnlyList<DepositQuestBatch> QuestBatches => _questBatches;

    public static QuestBatchInfo GetQuestBatchInfo(DepositQuestBatch? batch) => batch is null
        ? QuestBatchInfo.NullQuestBatch
        : new QuestBatchInfo(batch.UniqueGroupName, batch.DisplayName, Array.ConvertAll(batch.Quests, GetQuestInfo));

    public static QuestInfo GetQuestInfo(DepositQuest? quest)
    {
        if (quest is null)
            return QuestInfo.NullQuest;

        var chain = quest.QuestChain ?? [];
        // A deposit of two kinds is not done when one of them is full.
        var current = chain.TakeWhile(deposit => deposit.Exists() && deposit.IsCompleted).Count();
        // A finished chain has no next deposit, so its last one is shown: with 3 of 3 done,
        // current is 3 and active is 2. An empty or missing chain gives -1, which ends in the null
        // quest below.
        var active = Math.Min(current, chain.Length - 1);
        if (active < 0 || !chain[active].Exists())
        {
            var chainNull = quest.QuestChain is null ? "true" : "false";
            Debug.LogError($"DepositIdValidity failed on id: {active} questName: {quest.QuestName}, chain null: {chainNull}");
            return QuestInfo.NullQuest;
        }

        // Only the first resource is reported, even if the deposit takes several kinds.
        if (chain[active].GetResources is [var first, ..])
            return new QuestInfo(quest.QuestName, current, chain.Length, first.ResourceType, first.CurrentAmount, first.MaxAmount);

        Debug.LogError($"DepositResourcesValidity failed on id: {chain[active].Name}, something wrong with resource setting");
        return QuestInfo.NullQuest;
    }

    public void Init()
    {
        _questManager = ServiceLocator.Instance.Get<IQuestManager>();
        foreach (var batch in _questBatches)
            _questManager?.RegisterQuestBatchToDictionary_AddToBatchQue(batch);
        // Queued batches become known by name only here.
        _questManager?.RegisterQuestBatchToDictionary_SolveBatchQue();
    }

    public void DeInit()
    {
        foreach (var batch in _questBatches)
            _questManager?.RemoveQuestBatchFromDictionary(batch);
    }

    protected override void OnDestroy() => DeInit();
}
