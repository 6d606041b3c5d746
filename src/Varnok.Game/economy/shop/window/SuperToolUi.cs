/*
 * Sells a timed super-tools boost for hard currency and shows how long it still runs.
 * PurchaseSuperTools checks the balance, then either takes the cost and goes on to
 * PurchaseCompleted, or opens the no-tickets screen through PurchaseFailed. Each frame
 * UpdateLockedStatus reads the time left from the tool service and switches the card between its
 * two sets of nodes, so the card stores no state of its own about the boost.
 */
using Varnok.Analytics;
using Varnok.Monetization.Shop;

namespace Varnok.UI;

/// <summary>The shop's card that sells the super-tools boost, and shows the time left while it runs.</summary>
public sealed class SuperToolUi : Component
{
    [Data] private Node[] superToolsElement_Unlocked = [];
    [Data] private Node[] superToolsElement_Locked = [];
    [Data] private UITimer? _timeLeft;
    [Data(Above = 0)] private int _hardCurrencyCost = 1;
    [Data(Above = 0)] private float _timeInSecondsActiveAfterPurchase = 1;
    [Data] private ShopUI? _ui;

    private IUIService? _uiService;
    private IToolService? _toolService;

    public void PurchaseSuperTools()
    {
        var currencies = ServiceLocator.Instance.Get<CurrencyManager>();
        // A missing currency service is treated like too small a balance.
        if (currencies is null || currencies.GetCurrencyAmount(Currency.Type.HardCurrency) < _hardCurrencyCost)
        {
            PurchaseFailed();
            return;
        }

        // The scope lasts until the method returns, so the payment and the activation both fall
        // within it.
        using var together = SaveHelper.Together();
        currencies.Remove(Currency.Type.HardCurrency, _hardCurrencyCost);
        // A missing window reference costs just the ticket label's update; the purchase still goes
        // through.
        if (_ui is null)
            Debug.LogError("SuperToolUi: the shop window reference is not assigned.");
        else
            _ui.UpdateTicketCount();
        PurchaseCompleted();
    }

    /// <summary>
    /// Takes no payment itself, so the cost has to be removed before this is called.
    /// </summary>
    public void PurchaseCompleted()
    {
        Checkrefs();
        ShopSounds.PlaySound(ShopSounds.ShopSoundsEnum.DealPurchaseSuccess);
        _toolService?.SuperToolsActivate(_timeInSecondsActiveAfterPurchase);
        ServiceLocator.Instance.Get<IAnalytics>()?.SendEvent(StandardEvents.purchase_supertool);
        UpdateLockedStatus();
    }

    public void PurchaseFailed()
    {
        Checkrefs();
        _uiService?.Open(CurrencyManager.NoTicketsScreen);
    }

    public void Checkrefs()
    {
        // Each lookup is repeated on later calls until it succeeds, and then the found service is
        // kept.
        _uiService ??= ServiceLocator.Instance.Get<IUIService>();
        _toolService ??= ServiceLocator.Instance.Get<IToolService>();
    }

    public void UpdateLockedStatus()
    {
        Checkrefs();
        // With no tool service the time is 0, which shows the card as unlocked. With 30 seconds
        // left it shows the locked nodes.
        var seconds = _toolService?.GetSuperToolsTimeLeft(false) ?? 0;
        SetLockMode(seconds > 0);
        _timeLeft?.SetTimerText(seconds);
    }

    // What is to stay shown is never switched off in between: a button would lose the press that is on it.
    public void SetLockMode(bool isLocked)
    {
        SetActivityOnUiElements(isLocked ? superToolsElement_Unlocked : superToolsElement_Locked, false);
        SetActivityOnUiElements(isLocked ? superToolsElement_Locked : superToolsElement_Unlocked, true);
    }

    protected override void OnFrame() => UpdateLockedStatus();

    private static void SetActivityOnUiElements(Node[] uiElements, bool isActive)
    {
        foreach (var element in uiElements)
            element.SetActive(isActive);
    }
}
