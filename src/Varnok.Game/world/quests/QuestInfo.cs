/*
 * Carries a snapshot of one quest as plain values, so it can be packed into a save and read
 * without the deposits it came from.
 */
using Varnok.Inventory;

namespace Varnok.Ingame.World.Quests;

/// <summary>How far one quest has come, and what its current deposit wants.</summary>
public readonly record struct QuestInfo(
    string Name, int Completion_Current, int Completion_Max,
    Resource.Type Resource_Type, int Resource_CurrentAmount, int Resource_MaxAmount, bool QuestIsValid = true)
{
    public const string NULL_NAME = "nullQuest";
    public const Resource.Type NULL_RESOURCE_TYPE = Resource.Type.MaxNum;
    public const int NULL_INT_VALUES = -1;

    public static QuestInfo NullQuest =>
        new(NULL_NAME, NULL_INT_VALUES, NULL_INT_VALUES, NULL_RESOURCE_TYPE, NULL_INT_VALUES, NULL_INT_VALUES, QuestIsValid: false);

    /// <summary>
    /// The null quest, at -1 of -1, passes too, so look at QuestIsValid as well.
    /// </summary>
    public bool GetQuestCompleteStatus() => Completion_Current >= Completion_Max;
}
