/*
 * Turns batch snapshots into text and back, one batch to a numbered slot of the global save. Pack
 * writes a header and then a group for each quest, and Unpack reads the fields back by position,
 * so the two must change together. Both rely on names that hold neither separator.
 */
using Varnok.Inventory;

namespace Varnok.Ingame.World.Quests;

/// <summary>Packs each quest batch into one text slot of the save: "key,Title,1,4|Quest,1,2,5,0,30|…".</summary>
public static class QuestManager_SaveFunctions
{
    public const int DEPOSIT_SAVE_SLOTS = 20;
    public const int DEPOSIT_SAVE_MAX_PACKAGE_STRING_LENGTH = 200;
    public const char QUEST_INFO_SEPARATOR = ',';
    public const char QUEST_BATCH_INFO_SEPARATOR = '|';

    public static void SaveQuestBatchInfo(ISave save, QuestBatchInfo[] snapshots)
    {
        var table = save.PrepareSaveData_Global(SaveManager.Tables.DepositQuests);
        // Spare slots are overwritten with the null batch, or a batch finished since the last save
        // would come back from its old slot. Snapshots beyond the twentieth are not stored.
        for (var slot = 0; slot < DEPOSIT_SAVE_SLOTS; slot++)
        {
            var batch = slot < snapshots.Length ? snapshots[slot] : QuestBatchInfo.NullQuestBatch;
            table.AddData_String($"slot{slot}", Pack(batch), textMaxLength: DEPOSIT_SAVE_MAX_PACKAGE_STRING_LENGTH);
        }

        save.ExecuteSaveCommands();
    }

    public static QuestBatchInfo[] LoadQuestsBatchInfos(ISave save)
    {
        var table = save.PrepareSaveData_Global(SaveManager.Tables.DepositQuests);
        // The null batch packs to "NullQuestBatch,NullQuestBatch,-1,-1", which has no quest group,
        // so Unpack makes it invalid and the filter drops it.
        return [.. Enumerable.Range(0, DEPOSIT_SAVE_SLOTS)
            .Select(slot => Unpack(table.GetData_String($"slot{slot}", "", DEPOSIT_SAVE_MAX_PACKAGE_STRING_LENGTH)))
            .Where(batch => batch.QuestBatchIsValid)];
    }

    public static string Pack(QuestBatchInfo batch) => string.Join(QUEST_BATCH_INFO_SEPARATOR, [
        Join(batch.UniqueQuestGroupName, batch.DisplayName, batch.TotalCompletion_Current, batch.TotalCompletion_Max),
        .. batch.Quests.Select(quest => Join(
            quest.Name, quest.Completion_Current, quest.Completion_Max,
            (int)quest.Resource_Type, quest.Resource_CurrentAmount, quest.Resource_MaxAmount)),
    ]);

    /// <summary>
    /// Needs a header of at least four fields and one quest group. The totals come from the header
    /// and are not summed again.
    /// </summary>
    public static QuestBatchInfo Unpack(string text) =>
        text.Split(QUEST_BATCH_INFO_SEPARATOR) is [var header, .. var quests and not []]
        && header.Split(QUEST_INFO_SEPARATOR) is [var key, var title, var current, var max, ..]
            ? new QuestBatchInfo(key, title, Array.ConvertAll(quests, UnpackQuest), Number(current), Number(max))
            : QuestBatchInfo.NullQuestBatch;

    /// <summary>
    /// A group of fewer than six fields becomes the null quest but keeps its place in the array. An
    /// unreadable kind falls back to the null resource type, unreadable numbers to -1.
    /// </summary>
    private static QuestInfo UnpackQuest(string text) =>
        text.Split(QUEST_INFO_SEPARATOR) is [var name, var current, var max, var kind, var paid, var price, ..]
            ? new QuestInfo(
                name, Number(current), Number(max), (Resource.Type)Number(kind, (int)QuestInfo.NULL_RESOURCE_TYPE), Number(paid), Number(price))
            : QuestInfo.NullQuest;

    private static string Join(params object[] fields) => string.Join(QUEST_INFO_SEPARATOR, fields);

    private static int Number(string text, int fallback = QuestInfo.NULL_INT_VALUES) =>
        int.TryParse(text, out var number) ? number : fallback;
}
