namespace Varnok.Ingame.World.Quests;

/// <summary>The loaded world's quests, and a saved snapshot of every unfinished batch from any world.</summary>
public interface IQuestManager : IService
{
    /// <summary>The null batch unless the loaded world has one of that name.</summary>
    QuestBatchInfo GetInfo(string uniqueQuestBatchName);

    QuestBatchInfo[] GetTrackedQuestBatches();

    List<DepositQuestBatch> GetRegisteredDepositQuestBatchAsList();

    void RemoveQuestBatchFromDictionary(DepositQuestBatch batch);

    void RegisterQuestBatchToDictionary_AddToBatchQue(DepositQuestBatch batch);

    void RegisterQuestBatchToDictionary_SolveBatchQue();

    void AddQuestBatchInfoToTracking(QuestBatchInfo info, bool ifExist_Overwrite);

    void RemoveQuestBatchInfoFromTracking(QuestBatchInfo info);

    void SaveTrackedQuests();
}
