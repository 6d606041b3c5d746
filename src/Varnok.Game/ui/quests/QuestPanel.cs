/*
 * Binds a quest board to one batch by id. Opening copies the batch's info and builds the rows;
 * after that, each frame copies fresh info and refreshes the batch until it is complete, when the
 * panel closes itself. Closing, by whatever route, saves the tracked quests.
 */
using Varnok.Ingame.World.Quests;

namespace Varnok.UI.WorldSpace;

/// <summary>A quest board's panel, which follows one batch while it is open.</summary>
public sealed class QuestPanel : AnimatedPanel, IChecked
{
    [Data] private string _questBatchId = null!;
    [Data] private QuestBatch _questBatch = null!;

    private IQuestManager? _questManager;

    public bool IsComplete => _questBatch.IsComplete();

    public override void Open()
    {
        base.Open();
        // The rows are created from the info the batch holds, so it has to be current before they
        // are built.
        CopyInfo();
        _questBatch.InstantiateQuestRows();
    }

    public override void Close()
    {
        base.Close();
        _questManager?.SaveTrackedQuests();
    }

    public void Check(ContentCheck check) => check.Demand(
        Node.GetInParents<DepositQuestHolder>()?.QuestBatches.Any(batch => batch.UniqueGroupName == _questBatchId) ?? false,
        $"the world has no quest batch \"{_questBatchId}\"");

    protected override void OnCreate() => _questBatch.InitializeComponent();

    protected override void OnStart()
    {
        _questManager = ServiceLocator.Instance.Get<IQuestManager>();
        _questBatch.SetServiceReferences();
        CopyInfo();
    }

    protected override void OnFrame()
    {
        if (!IsOpen)
            return;

        CopyInfo();
        _questBatch.UpdateComponent();
        // Checked after the update, which has by then taken the finished batch out of tracking, so
        // the save in Close comes after that removal.
        if (IsComplete)
            Close();
    }

    /// <summary>
    /// Falls back to the null batch when there is no manager or it returns null for the id.
    /// </summary>
    private void CopyInfo() => _questBatch.SetQuestBatchInfo(_questManager?.GetInfo(_questBatchId) ?? QuestBatchInfo.NullQuestBatch);
}
