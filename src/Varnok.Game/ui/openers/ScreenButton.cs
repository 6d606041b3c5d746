namespace Varnok.UI;

/// <summary>What the buttons that open and close a screen share.</summary>
public abstract class ScreenButton : Component
{
    [Data] private string _screenId = "";

    public string ScreenId
    {
        get => _screenId;
        set => _screenId = value;
    }

    /// <summary>Fetched on use, because an unlock can click a button that has not started.</summary>
    protected IUIService _uiService => field ??= ServiceLocator.Instance.Get<IUIService>()!;

    public abstract void OnClick();
}
