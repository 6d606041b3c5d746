using Varnok.UI.WorldSpace;

namespace Varnok.Ingame.World;

/// <summary>Keeps a quest board's panel open while the player stands at it, until its quests are done.</summary>
public sealed class QuestPanelTrigger : PanelTrigger
{
    [Data] private QuestPanel _questPanel = null!;

    protected override void OnPlayerEnter()
    {
        if (!_questPanel.IsComplete)
            _questPanel.Open();
    }

    protected override void OnPlayerExit()
    {
        if (!_questPanel.IsComplete)
            _questPanel.Close();
    }
}
