/*
 * Drives the shop window on top of the DealManager, which owns the deals and their timer. OnStart
 * fetches the services and runs Initialize, which draws deals if none are loaded and fills the
 * cards; later openings refresh the view through OnEnable. The timer, a rewarded ad and a ticket
 * all lead to RefreshDeals, which leaves the draw itself to the DealManager.
 */
using Varnok.Engine.Widgets;
using Varnok.Inventory;
using Varnok.Monetization.Shop;

namespace Varnok.UI;

/// <summary>The shop window: six deals, the countdown to the next draw, and the ways to draw at once.</summary>
public sealed class ShopUI : Window, IChecked
{
    [Data] private DealUi[] _deals = [];
    [Data] private Label _timer = null!;
    [Data] private Label? _tickets;
    [Data] private ResourceGraphics _graphics = null!;
    [Data] private ShopBar _bars = null!;
    [Data] private Widget _contentParent = null!;
    [Data] private Node? _debugRefresh;
    [Data] private Node _refreshDealsHasTicket = null!;
    [Data] private Node _refreshDealsFree = null!;

    private ShopManager _manager = null!;
    private CurrencyManager _currencyManager = null!;
    private IProjectAdService? _ads;
    private bool _initalized;
    /// <summary>
    /// No countdown is negative in normal play, so -1 makes the first reading count as a change.
    /// </summary>
    private int _shownSeconds = -1;

    public DealUi[] GetDeals => _deals;

    private DealManager Deals => _manager.GetDeals;

    public void Initialize()
    {
        Deals.AssignShopUi(this);
        UpdateTicketCount();
        // Deals must exist before the cards are filled from ShuffledDeals below.
        if (!Deals.DealsLoaded)
            Deals.NewDeals();
        UpdateTimer();
        UpdateDealsUi(Deals.ShuffledDeals);
        _currencyManager.TicketsZeroAction.Add(UpdateRefreshDeal);
        UpdateRefreshDeal();
        _bars.InitializeRows(ServiceLocator.Instance.Get<IInventoryService>()!.GetStack());
        _initalized = true;
    }

    public void UpdateTimer()
    {
        var timer = Deals.DealTimer;
        // The listener is added just when ResetTimer reports true, so that repeated calls don't
        // stack up handlers that would each redraw the deals.
        if (timer.ResetTimer(resetOnlyIfTimerDoesNotExist: true))
            timer.AddListenerForTimer(RefreshDeals);

        // This runs every frame of play from the first opening on, so a text is made only when it would be seen to change.
        var seconds = (int)timer.GetTimer.Time;
        // Readings of 59.8 and 59.1 both give 59, so the second makes no text. While the window is
        // closed the shown value is left alone, and the text catches up after it opens.
        if (seconds == _shownSeconds || !IsOpen)
            return;

        _shownSeconds = seconds;
        _timer.Text = $"NEW DEALS IN: {TimerHelper.GetFullTime(seconds)}";
    }

    public void UpdateDealsUi(Deal[] newDeals)
    {
        foreach (var (slot, view) in _deals.Index())
        {
            // The reference is set for locked deals too, because StateUpdated reads the state from
            // it. SetupUi is skipped for them, so their amount, price and picture keep the earlier
            // contents. The array needs an entry for each card.
            var deal = view.DealRef = newDeals[slot];
            if (deal.State != Deal.DealState.Locked)
                view.SetupUi(deal.RewardCount, deal.Price, _graphics.GetSprite(deal.Resource), slot, deal);
            view.StateUpdated();
        }
    }

    public void RefreshDeals()
    {
        ShopSounds.PlaySound(ShopSounds.ShopSoundsEnum.ButtonPressed);
        Deals.RefreshDeals();
    }

    /// <summary>
    /// The refresh is handed over as a callback, so it is up to the ad service when it runs.
    /// Without that service the press does nothing.
    /// </summary>
    public void RefreshDealsAd() => _ads?.TryDisplayRewardedAd(RefreshDeals);

    public void RefreshDealTicket()
    {
        // Without a ticket nothing is drawn or charged.
        if (!_currencyManager.HardCurrencyAboveZero())
            return;

        _currencyManager.Remove(Currency.Type.HardCurrency, 1);
        RefreshDeals();
        UpdateTicketCount();
    }

    public void UpdateRefreshDeal()
    {
        // Exactly one of the two refresh buttons is on, depending on whether any ticket is left.
        _refreshDealsFree.SetActive(!_currencyManager.HardCurrencyAboveZero());
        _refreshDealsHasTicket.SetActive(_currencyManager.HardCurrencyAboveZero());
    }

    public void UpdateTicketCount() => _tickets?.Text = $"{_currencyManager.GetCurrencyAmount(Currency.Type.HardCurrency)}";

    public void UpdateBarBuy(Resource.Type type, int prevResourceNum, int newCount) =>
        _bars.UpdateResourceTimed_InShopBar(type, prevResourceNum, newCount);

    public void Check(ContentCheck check) =>
        check.Demand(_deals.Length == DealManager.SlotCount, $"the shop needs {DealManager.SlotCount} deal views");

    protected override void OnStart()
    {
        base.OnStart();
        var services = ServiceLocator.Instance;
        _manager = services.Get<ShopManager>()!;
        _currencyManager = services.Get<CurrencyManager>()!;
        _ads = services.Get<IProjectAdService>();
        Initialize();
        _debugRefresh?.SetActive(false);
        _contentParent.Rebuild();
    }

    protected override void OnEnable()
    {
        // The window can be enabled before OnStart has fetched the services, and the code below
        // would then fail on a null manager.
        if (!_initalized)
            return;

        UpdateTicketCount();
        UpdateDealsUi(Deals.ShuffledDeals);
        _bars.HideAllBars();
        _contentParent.Rebuild();
        Deals.UpdateShopNotification(false);
    }
}
