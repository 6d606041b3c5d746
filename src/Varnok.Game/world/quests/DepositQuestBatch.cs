/*
 * Holds the content of one quest board and checks that it can be stored as text in a single save
 * slot. Check first rules out the separators in the names, then packs the batch with the figures
 * from AtItsLongest and measures the result.
 */
namespace Varnok.Ingame.World.Quests;

/// <summary>The quests that one board shows.</summary>
public sealed class DepositQuestBatch : IChecked
{
    [Data] private string _uniqueQuestGroupName = null!;
    [Data] private string _displayName = null!;
    [Data] private DepositQuest[] _quests = [];

    public string UniqueGroupName => _uniqueQuestGroupName;

    public string DisplayName => _displayName;

    public DepositQuest[] Quests => _quests;

    public bool IsRegisteredToManager { get; set; }

    public void Check(ContentCheck check)
    {
        // Pack writes names unescaped, so a name holding a separator would split into extra fields
        // when the slot is read back.
        char[] separators = [QuestManager_SaveFunctions.QUEST_INFO_SEPARATOR, QuestManager_SaveFunctions.QUEST_BATCH_INFO_SEPARATOR];
        foreach (var name in _quests.Select(quest => quest.QuestName).Append(_uniqueQuestGroupName).Append(_displayName))
            check.Demand(name.IndexOfAny(separators) < 0, $"the quest name \"{name}\" must hold neither \",\" nor \"|\"");

        var longest = new QuestBatchInfo(_uniqueQuestGroupName, _displayName, Array.ConvertAll(_quests, AtItsLongest));
        var length = QuestManager_SaveFunctions.Pack(longest).Length;
        check.Demand(length <= QuestManager_SaveFunctions.DEPOSIT_SAVE_MAX_PACKAGE_STRING_LENGTH,
            $"the batch can take {length} characters to save, and a slot has {QuestManager_SaveFunctions.DEPOSIT_SAVE_MAX_PACKAGE_STRING_LENGTH}");
    }

    private static QuestInfo AtItsLongest(DepositQuest quest)
    {
        var chain = quest.QuestChain ?? [];
        // The largest price stands for both paid and price: with deposits of 30 and 150 it is 150
        // twice. DefaultIfEmpty yields 0 where there are no resources, as Max would throw on an
        // empty sequence.
        var amount = chain.SelectMany(deposit => deposit.GetResources).Select(holder => holder.MaxAmount).DefaultIfEmpty().Max();
        return new QuestInfo(quest.QuestName, chain.Length, chain.Length, QuestInfo.NULL_RESOURCE_TYPE, amount, amount);
    }
}
