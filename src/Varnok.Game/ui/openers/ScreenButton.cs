namespace Varnok.UI;

/// <summary>What the buttons that open and close a screen share.</summary>
public abstract class ScreenButton : Component
{
    [Data] private string _screenId = "";

    protected IUIService _uiService = null!;

    public string ScreenId
    {
        get => _screenId;
        set => _screenId = value;
    }

    public abstract void OnClick();

    protected override void OnStart() => SetServiceReferences();

    protected virtual void SetServiceReferences() => _uiService = ServiceLocator.Instance.Get<IUIService>()!;
}
