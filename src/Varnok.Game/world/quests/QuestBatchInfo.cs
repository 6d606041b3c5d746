/*
 * Carries a snapshot of a batch, whose totals are either summed from its quests by the shorter
 * constructor or given outright, as when a save is unpacked.
 */
namespace Varnok.Ingame.World.Quests;

/// <summary>How far the quests of one batch have come.</summary>
public readonly record struct QuestBatchInfo(
    string UniqueQuestGroupName, string DisplayName, QuestInfo[] Quests,
    int TotalCompletion_Current, int TotalCompletion_Max, bool QuestBatchIsValid = true)
{
    public const string NULL_NAME = "NullQuestBatch";
    public const int NULL_INT_VALUES = -1;

    public QuestBatchInfo(string uniqueQuestGroupName, string displayName, QuestInfo[] quests) : this(
        uniqueQuestGroupName, displayName, quests, quests.Sum(quest => quest.Completion_Current), quests.Sum(quest => quest.Completion_Max))
    { }

    public static QuestBatchInfo NullQuestBatch =>
        new(NULL_NAME, NULL_NAME, [], NULL_INT_VALUES, NULL_INT_VALUES, QuestBatchIsValid: false);

    /// <summary>
    /// The null batch, at -1 of -1, passes too; QuestBatchIsValid tells it from a finished one.
    /// </summary>
    public bool GetQuestBatchCompleteStatus() => TotalCompletion_Current >= TotalCompletion_Max;
}
