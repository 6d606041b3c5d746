using Varnok.Ingame;

namespace Varnok.UI;

/// <summary>Opens a screen and, by default, pauses the game.</summary>
public class OpenScreenButton : ScreenButton
{
    [Data] private bool _pauseGame = true;

    public override void OnClick()
    {
        _uiService.Open(ScreenId);
        if (_pauseGame)
            GameTimeScale.PauseGame();
    }
}
