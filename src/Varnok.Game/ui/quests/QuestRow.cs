/*
 * Shows a quest's current deposit and compares successive snapshots to notice when one is
 * finished. On such a step the row shows the old deposit as full, plays the animation and sound,
 * and ignores updates until OnOutAnimationFinished releases it. Only then does it show the next
 * deposit or mark itself completed.
 */
using Varnok.Audio;
using Varnok.Ingame.World.Quests;
using Varnok.Inventory;

namespace Varnok.UI;

/// <summary>Shows the deposit that a quest is at, and lingers on a finished one before it moves on.</summary>
[Needs(typeof(QuestRowView), typeof(Animator))]
public sealed class QuestRow : Component
{
    [Data] private ResourceGraphics _resourceGraphics = null!;
    [Data] private Node _inProgressGroup = null!;
    [Data] private Node _completedGroup = null!;
    [Data] private SoundFxObjectSettings? _subQuestCompleteSound;

    private Animator _animator = null!;
    private QuestRowView _view = null!;
    private QuestInfo _currentQuestInfo;
    private QuestInfo _previousQuestInfo;
    private bool _isUpdateBlocked;

    public bool IsCompleted { get; private set; }

    public void InitializeComponent()
    {
        (_animator, _view) = (Require<Animator>(), Require<QuestRowView>());
        _view.SetProgressBarSliderValues(0, 0, skipAnimation: true);
    }

    /// <summary>
    /// Keeps the last two snapshots. After a single call the previous one is still the default, so
    /// UpdateRow needs a second call before its comparison means anything; QuestBatch makes the
    /// first when it builds the row.
    /// </summary>
    public void SetQuestInfo(QuestInfo questInfo) => (_previousQuestInfo, _currentQuestInfo) = (_currentQuestInfo, questInfo);

    public void UpdateRow()
    {
        if (_isUpdateBlocked || IsCompleted)
            return;

        // When Completion_Current goes from 1 to 2, the previous deposit is drawn at its maximum,
        // say 10/10, and the row blocks itself. Snapshots keep arriving meanwhile, so a further
        // step made during the block is shown afterwards but not celebrated.
        _isUpdateBlocked = _previousQuestInfo.Completion_Current < _currentQuestInfo.Completion_Current;
        SetProgressGroupToQuestInfo(_isUpdateBlocked ? _previousQuestInfo : _currentQuestInfo, _isUpdateBlocked, skipAnimation: false);
        if (!_isUpdateBlocked)
            return;

        _animator.SetTrigger("Completed");
        _subQuestCompleteSound?.PlaySound(Node.Position);
    }

    public void ForceUpdateRow() => SetProgressGroupToQuestInfo(_currentQuestInfo, setMaxAmount: false, skipAnimation: true);

    public void SetProgressGroupToQuestInfo(QuestInfo questInfo, bool setMaxAmount, bool skipAnimation)
    {
        IsCompleted = questInfo.GetQuestCompleteStatus();
        SetCompleted(IsCompleted);
        // A completed quest leaves the text, icon and bar untouched, since their group has just
        // been hidden.
        if (IsCompleted)
            return;

        var amount = setMaxAmount ? questInfo.Resource_MaxAmount : questInfo.Resource_CurrentAmount;
        _view.SetProgressText($"{amount}/{questInfo.Resource_MaxAmount}");
        _view.SetResourceIconImage(_resourceGraphics.GetSprite(questInfo.Resource_Type));
        _view.SetProgressBarSliderValues(questInfo.Resource_MaxAmount, amount, skipAnimation);
    }

    public void SetCompleted(bool value)
    {
        _inProgressGroup.SetActive(!value);
        _completedGroup.SetActive(value);
    }

    /// <summary>
    /// Until this is called the row stays on the finished deposit, and as IsCompleted is still
    /// false, QuestBatch does not hide it early.
    /// </summary>
    public void OnOutAnimationFinished() => _isUpdateBlocked = false;
}
