/*
 * Shows one deal and passes the press of its buy button on to that deal. ShopUI sets DealRef,
 * calls SetupUi for a deal that isn't locked, and then calls StateUpdated to choose the visible
 * parts. The card keeps no copy of the state, so StateUpdated has to run again after each change
 * to the deal.
 */
using Varnok.Engine.Widgets;
using Varnok.Monetization.Shop;

namespace Varnok.UI;

/// <summary>The card of one deal in the shop window.</summary>
public sealed class DealUi : Component
{
    [Data] private Label _rewardCounter = null!;
    [Data] private Label _price = null!;
    [Data] private Image _rewardStack = null!;
    [Data] private Node _active = null!;
    [Data] private Node _sold = null!;
    [Data] private Node _locked = null!;
    [Data] private Node _free = null!;
    [Data] private WidgetGroup _costGroupCanvasGroup = null!;

    public Deal? DealRef { get; set; }

    public void SetupUi(int rewardCounter, int price, Sprite? rewardStack, int shopIndex, Deal newRef)
    {
        DealRef = newRef;
        var isFree = shopIndex == DealManager.FreeSlot;
        _free.SetActive(isFree);
        _costGroupCanvasGroup.Alpha = isFree ? 0 : 1;
        _rewardStack.Sprite = rewardStack;
        _rewardCounter.Text = $"{rewardCounter}";
        _price.Text = $"{price}";
    }

    public void StateUpdated()
    {
        var state = DealRef?.State ?? Deal.DealState.Locked;
        // A sold deal shows both the active and the sold node; a card without a deal counts as
        // locked.
        _active.SetActive(state != Deal.DealState.Locked);
        _sold.SetActive(state == Deal.DealState.Sold);
        _locked.SetActive(state == Deal.DealState.Locked);
    }

    /// <summary>The buy button's handler.</summary>
    public void DealSold()
    {
        // A card without a deal counts as a failed purchase.
        var bought = DealRef?.BuyDeal() ?? false;
        ShopSounds.PlaySound(bought ? ShopSounds.ShopSoundsEnum.DealPurchaseSuccess : ShopSounds.ShopSoundsEnum.DealPurchaseFail);
        StateUpdated();
    }
}
