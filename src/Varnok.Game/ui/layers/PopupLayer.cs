namespace Varnok.UI;

/// <summary>The parent of all popups, which keeps the background dimmed while any of them shows.</summary>
public sealed class PopupLayer : Component
{
    [Data] private BackgroundFade _backgroundFade = null!;

    private readonly List<Node> _popupGameObjects = [];

    public void ReparentScreen(Node screenTransform)
    {
        screenTransform.SetParent(Node, keepWorldPlacement: false);
        _popupGameObjects.Add(screenTransform);
    }

    public void EnableBackgroundFade()
    {
        _backgroundFade.Enable();
        _backgroundFade.Node.SetAsLastSibling();
    }

    public void UpdateBackgroundFade()
    {
        if (_popupGameObjects.Exists(popup => popup.Exists() && popup.IsActive))
            _backgroundFade.Enable();
        else
            _backgroundFade.Disable();
    }
}
