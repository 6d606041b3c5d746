using Varnok.Ingame;

namespace Varnok.UI;

/// <summary>Presents something new, and holds the game still while it is fully open.</summary>
public sealed class NewItemWindow : Window, IChecked
{
    [Data] private CloseScreenButton[] _closeScreenButtons = [];

    public void Check(ContentCheck check) => check.Demand(
        !_closeScreenButtons.Any(button => button.UnpausesGame),
        "a new item's close buttons must leave the game held until the card's closing clip has ended: set \"_unpauseGame\" false");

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
