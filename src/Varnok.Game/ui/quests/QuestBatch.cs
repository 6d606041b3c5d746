/*
 * Draws one quest batch and keeps the quest manager's tracking in step with it. The owner drives
 * it in order: InitializeComponent and SetServiceReferences once, then SetQuestBatchInfo,
 * InstantiateQuestRows to build the rows, and UpdateComponent for each refresh. QuestPanel
 * refreshes it every frame while open, whereas QuestWindow does so once per opening.
 */
using Varnok.Engine.Widgets;
using Varnok.Ingame.World.Quests;

namespace Varnok.UI;

/// <summary>Shows one quest batch: its title, its count and a row for each quest that is still open.</summary>
[Needs(typeof(QuestBatchView))]
public sealed class QuestBatch : Component
{
    [Data] private Node _questRowParent = null!;
    [Data] private Template _questRowPrefab = null!;

    /// <summary>
    /// Holds a row for every quest, hidden ones included, in the order of the batch's quests,
    /// because UpdateComponent matches the two by position.
    /// </summary>
    private readonly List<QuestRow> _questRows = [];
    private IQuestManager? _questManager;
    private QuestBatchView _view = null!;
    /// <summary>
    /// Starts as the null batch, so that the members reading it work before any info is set.
    /// </summary>
    private QuestBatchInfo _questBatchInfo = QuestBatchInfo.NullQuestBatch;

    public void InitializeComponent() => _view = Require<QuestBatchView>();

    public void SetServiceReferences() => _questManager = ServiceLocator.Instance.Get<IQuestManager>();

    public void SetQuestBatchInfo(QuestBatchInfo questBatchInfo) => _questBatchInfo = questBatchInfo;

    public bool IsComplete() => _questBatchInfo.GetQuestBatchCompleteStatus();

    public void InstantiateQuestRows()
    {
        _questRowParent.DestroyChildren();
        _questRows.Clear();
        foreach (var info in _questBatchInfo.Quests)
        {
            var row = _questRowPrefab.Instantiate(_questRowParent).Require<QuestRow>();
            // Fetches the view and animator, so it must precede the update, which writes to the
            // view.
            row.InitializeComponent();
            row.SetQuestInfo(info);
            row.ForceUpdateRow();
            row.Node.SetActive(!row.IsCompleted);
            _questRows.Add(row);
        }
    }

    public void UpdateComponent()
    {
        // A row hidden on completion is inactive and so is skipped from then on. Rows and quests
        // pair up by position, so new info must list the quests in the same order.
        foreach (var (row, info) in _questRows.Zip(_questBatchInfo.Quests).Where(pair => pair.First.Node.IsActiveInHierarchy))
        {
            row.SetQuestInfo(info);
            row.UpdateRow();
            row.Node.SetActive(!row.IsCompleted);
        }

        _view.SetTexts(
            _questBatchInfo.DisplayName, $"Completed {_questBatchInfo.TotalCompletion_Current}/{_questBatchInfo.TotalCompletion_Max}");
        // Runs on every refresh: an unfinished batch is handed over again, overwriting the tracked
        // entry with the latest info, and a finished one is taken out.
        if (IsComplete())
            RemoveQuestBatchInfoFromTracking();
        else
            AddQuestBatchInfoToTracking();
    }

    public void AddQuestBatchInfoToTracking() => _questManager?.AddQuestBatchInfoToTracking(_questBatchInfo, ifExist_Overwrite: true);

    public void RemoveQuestBatchInfoFromTracking() => _questManager?.RemoveQuestBatchInfoFromTracking(_questBatchInfo);
}

/// <summary>The labels of a <see cref="QuestBatch"/>.</summary>
public sealed class QuestBatchView : Component
{
    [Data] private Label _titleText = null!;
    [Data] private Label _completedText = null!;

    public void SetTexts(string title, string completed) => (_titleText.Text, _completedText.Text) = (title, completed);
}
