using Varnok.Monetization.Shop;

namespace Varnok.UI;

/// <summary>Opens the shop once there is something to sell, and carries the mark that tells of fresh deals.</summary>
public sealed class OpenShopWindowButton : Component
{
    [Data] private Node? _shopNotification;
    [Data] private string _optional_CloseWindowBeforeOpeningShop = "";

    private IUIService? _uiService;
    private ShopManager? _shop;

    public void OnClick()
    {
        // Through the manager, so that the mark also stays off after a restart.
        _shop?.GetDeals.UpdateShopNotification(false);
        if (_shop?.GetDeals is { DealsLoaded: true } or { WorldDeals: not null })
            OpenShop();
    }

    public void OpenShop()
    {
        if (_optional_CloseWindowBeforeOpeningShop.Length > 0)
            _uiService?.Close(_optional_CloseWindowBeforeOpeningShop);
        _uiService?.Open(ShopManager.WindowId);
        GameTimeScale.PauseGame();
    }

    public void SetNotificationActive(bool value) => _shopNotification?.SetActive(value);

    public void SetServiceReferences()
    {
        _uiService = ServiceLocator.Instance.Get<IUIService>();
        _shop = ServiceLocator.Instance.Get<ShopManager>();
    }

    protected override void OnStart() => SetServiceReferences();
}
