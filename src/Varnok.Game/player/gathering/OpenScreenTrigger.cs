namespace Varnok.Ingame;

/// <summary>Opens a screen the first time that its resource object takes damage.</summary>
public sealed class OpenScreenTrigger : Component
{
    [Data] public string ScreenId = "";
    [Data] public float DelayInSeconds;

    [Data] private bool _isActive;

    private bool _hasBeenTriggered;

    public bool IsActive => _isActive;

    public void OpenScreen()
    {
        if (_hasBeenTriggered || !DebugSettings.AnnoyingFeaturesActive)
            return;

        _hasBeenTriggered = true;
        After(Math.Max(DelayInSeconds, 0), () => ServiceLocator.Instance.Get<IUIService>()?.Open(ScreenId));
    }
}
