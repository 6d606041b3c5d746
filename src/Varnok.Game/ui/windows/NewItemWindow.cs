using Varnok.Ingame;

namespace Varnok.UI;

/// <summary>Presents something new, and holds the game still while it is fully open.</summary>
public sealed class NewItemWindow : Window, IChecked
{
    [Data] private CloseScreenButton[] _closeScreenButtons = [];

    /// <summary>
    /// Any close button on the card may be what a click reaches, its own or the nearest above it, and one that resumes the
    /// game lets it run on under the card's closing clip.
    /// </summary>
    public void Check(ContentCheck check)
    {
        foreach (var button in _closeScreenButtons.Union(Node.GetAllInChildren<CloseScreenButton>(includeInactive: true)))
        {
            check.DemandWhereUsed(!button.UnpausesGame,
                $"the close button on {button.Node.Path} resumes the game at the click, before the new item's closing clip has ended: " +
                "give it \"CloseScreenButton\": { \"_unpauseGame\": false }", button.Node);
        }
    }

    public override void OnInAnimationFinished()
    {
        base.OnInAnimationFinished();
        GameTimeScale.PauseGame();
    }

    public override void OnOutAnimationFinished()
    {
        base.OnOutAnimationFinished();
        GameTimeScale.ResumeGame();
    }

    protected override void OnStart()
    {
        base.OnStart();
        SetScreenIdForCloseButtons();
    }

    private void SetScreenIdForCloseButtons()
    {
        foreach (var button in _closeScreenButtons)
            button.ScreenId = Name;
    }
}
