namespace Varnok.UI;

/// <summary>The heads-up display, which stays at the bottom of the window history for the whole game.</summary>
public sealed class HudWindow : Window
{
    [Data] private OpenShopWindowButton _openShopButton = null!;

    public void SetShopNotificationActive(bool value) => _openShopButton.SetNotificationActive(value);
}
