/*
 * Sends open and close requests for one configured screen id to the UI service, optionally pausing
 * the game on open and resuming it on close. The service is fetched in OnStart, so neither click
 * method can be used before then.
 */
using Varnok.Ingame;

namespace Varnok.UI;

/// <summary>Opens and closes one screen, for a pair of bindings.</summary>
public sealed class UiOpenCloseGeneric : Component
{
    [Data] private string _uiToInteractWith = null!;
    [Data] private bool _pauseWhenOpen;

    private IUIService _uiService = null!;

    public void OnClickOpen()
    {
        _uiService.Open(_uiToInteractWith);
        if (_pauseWhenOpen)
            GameTimeScale.PauseGame();
    }

    public void OnClickClose()
    {
        _uiService.Close(_uiToInteractWith);
        if (_pauseWhenOpen)
            GameTimeScale.ResumeGame();
    }

    protected override void OnStart() => SetServiceReferences();

    private void SetServiceReferences() => _uiService = ServiceLocator.Instance.Get<IUIService>()!;
}
