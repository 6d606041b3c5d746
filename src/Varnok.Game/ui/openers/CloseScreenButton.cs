using Varnok.Ingame;

namespace Varnok.UI;

/// <summary>Closes a screen, the one it stands on unless it names another, and by default resumes the game.</summary>
public class CloseScreenButton : ScreenButton
{
    [Data] private bool _unpauseGame = true;

    public bool UnpausesGame => _unpauseGame;

    public override void OnClick()
    {
        _uiService.Close(ScreenId == "" && Node.GetInParents<IScreen>() is { } own ? own.ScreenId : ScreenId);
        if (_unpauseGame)
            GameTimeScale.ResumeGame();
    }
}
