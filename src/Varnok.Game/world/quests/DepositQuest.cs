namespace Varnok.Ingame.World.Quests;

/// <summary>A goal made of deposits, to be filled one after the other.</summary>
public sealed class DepositQuest
{
    [Data] private string _questName = null!;
    [Data] private Deposit[]? _questChain;

    public string QuestName => _questName;

    public Deposit[]? QuestChain => _questChain;
}
