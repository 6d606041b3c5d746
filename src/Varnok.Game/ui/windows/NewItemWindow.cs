using Varnok.Ingame;

namespace Varnok.UI;

/// <summary>Presents something new, and holds the game still while it is fully open.</summary>
public sealed class NewItemWindow : Window
{
    [Data] private CloseScreenButton[] _closeScreenButtons = [];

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
