/*
 * Rebuilds its list on each Open: old blocks are destroyed, then each batch tracked by the quest
 * manager gets a new QuestBatch, set up and refreshed once. Nothing here refreshes the blocks
 * afterwards, so progress made meanwhile appears at the next opening.
 */
using Varnok.Ingame.World.Quests;

namespace Varnok.UI;

/// <summary>Lists every unfinished quest batch as it stood when the window was opened.</summary>
public sealed class QuestWindow : Window
{
    [Data] private Node _questBatchParent = null!;
    [Data] private Template _questBatchPrefab = null!;

    private IQuestManager? _questManager;

    public override void Open()
    {
        base.Open();
        SetServiceReferences();
        _questBatchParent.DestroyChildren();
        // Without a quest manager the list is simply empty.
        foreach (var info in _questManager?.GetTrackedQuestBatches() ?? [])
        {
            var block = _questBatchPrefab.Instantiate(_questBatchParent).Require<QuestBatch>();
            block.InitializeComponent();
            block.SetServiceReferences();
            block.SetQuestBatchInfo(info);
            block.InstantiateQuestRows();
            block.UpdateComponent();
        }
    }

    protected override void SetServiceReferences() => _questManager = ServiceLocator.Instance.Get<IQuestManager>();
}
