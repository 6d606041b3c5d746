using System.Collections.ObjectModel;
using Varnok.Inventory;
using Varnok.UI;

namespace Varnok.Monetization.Shop;

/// <summary>Draws the shop's six deals from the kinds that the player has come across, and sells them.</summary>
[Needs(typeof(ExtendedMonoBehaviorAutoFunctions))]
public sealed class DealManager : ExtendedMonoBehaviorComplete
{
    public const int SlotCount = 6;
    public const int FreeSlot = 0;

    private const int AmountStep = 10;

    /// <summary>Scales each slot's amount and price. A missing entry, or one of 0, changes nothing.</summary>
    [Data] private float[] _dealMultipliers = [];
    [Data] private RatesHolder _rewardRates = null!;
    [Data] private string timerTitle = "NEW FREE DEAL!";
    [Data] private string timerText = "Visit the shop to claim your free DEAL!";

    private readonly ObservableCollection<Resource.Type> _currentDeals = [];
    private readonly OrderedDictionary<Component, Resource.Type> _upgradeDeals = [];
    private readonly Deal[] _shuffledDeals;
    private CurrencyManager _currency = null!;
    private IInventoryService _inventory = null!;
    private IMobileNotification _notification = null!;
    private IUIService _uiServ = null!;
    private SaveDeals _save = null!;
    private DealsTimer _dealsTimer = null!;
    private HudWindow? _hudWindow;
    private ShopUI? _ui;

    public DealManager() => _shuffledDeals = [.. Enumerable.Range(0, SlotCount).Select(_ => new Deal(this))];

    /// <summary>The pool that deals are drawn from, repeats allowed. Every change is queued for the save.</summary>
    public IList<Resource.Type> CurrentDeal => _currentDeals;

    public Deal[] ShuffledDeals => _shuffledDeals;

    public RatesHolder RewardRates => _rewardRates;

    public DealsTimer DealTimer => _dealsTimer;

    public WorldTileDeals? WorldDeals { get; set; }

    /// <summary>False until a world has stocked the pool and a draw has been made from it.</summary>
    public bool DealsLoaded { get; set; }

    public Deal[] GetActiveDeals() => Array.FindAll(_shuffledDeals, deal => deal.State != Deal.DealState.Locked);

    /// <summary>Lets what an upgrade station asks for come up in draws, for as long as it is registered.</summary>
    public void AddDeal(Component upgradeStation, ResourceAmountPair resource) =>
        _upgradeDeals.TryAdd(upgradeStation, resource.ResourceType);

    public void RemoveDeal(Component upgradeStation) => _upgradeDeals.Remove(upgradeStation);

    public void AssignShopUi(ShopUI toAssign) => _ui = toAssign;

    public void UpdateTicket() => _ui?.UpdateTicketCount();

    /// <summary>The first draw, from the current world's start kinds.</summary>
    public void NewDeals()
    {
        GetWorldDeals();
        DealsLoaded = _currentDeals.Count > 0;
        ShuffleDeals();
    }

    public void GetWorldDeals()
    {
        if (WorldDeals is null)
            return;

        // This flushes, and the start kinds must not reach the save before the draw does, or a crash would add them twice.
        _save.SaveWorldRef(WorldDeals.WorldKey);
        foreach (var kind in WorldDeals.GetStartDeals().Where(kind => kind != Resource.Type.MaxNum))
            _currentDeals.Add(kind);
    }

    public void ShuffleDeals()
    {
        List<Resource.Type> candidates = [.. _currentDeals.Concat(_upgradeDeals.Values).Where(_rewardRates.IsTraded)];
        candidates.Shuffle();
        var kinds = SortList(candidates);
        foreach (var (slot, deal) in _shuffledDeals.Index())
        {
            if (slot < kinds.Count)
                SetupNewDeal(deal, slot, kinds[slot]);
            else
                deal.State = Deal.DealState.Locked;
        }

        if (DealsLoaded)
            QueueDeals();
        UpdateShopNotification(true);
        // An open window must not go on showing a price that no longer holds.
        _ui?.UpdateDealsUi(_shuffledDeals);
    }

    public void RefreshDeals()
    {
        ShuffleDeals();
        _dealsTimer.ResetTimer(resetOnlyIfTimerDoesNotExist: false);
        _dealsTimer.AddListenerForTimer(RefreshDeals);
    }

    public bool BuyDeal(Deal? dealToBuy)
    {
        if (dealToBuy is { State: not Deal.DealState.Active })
            return false;

        if (dealToBuy is null || _currency.GetCurrencyAmount(Currency.Type.HardCurrency) < dealToBuy.Price)
        {
            _uiServ.Open(CurrencyManager.NoTicketsScreen);
            return false;
        }

        using var together = SaveHelper.Together();
        dealToBuy.State = Deal.DealState.Sold;
        QueueDeals();
        if (dealToBuy.Price > 0)
            _currency.Remove(Currency.Type.HardCurrency, dealToBuy.Price);

        var kind = dealToBuy.Resource;
        var before = _inventory.GetStackType(kind).GetCount;
        _inventory.Add(kind, dealToBuy.RewardCount);
        _save.SaveDealsInShop(_shuffledDeals);

        UpdateTicket();
        _ui?.UpdateBarBuy(kind, before, _inventory.GetStackType(kind).GetCount);
        return true;
    }

    /// <summary>Sets the mark on the shop's button, unless the player is already looking at the shop.</summary>
    public void UpdateShopNotification(bool notificationEnabled)
    {
        if (_uiServ.IsOpen(ShopManager.WindowId))
            return;

        _hudWindow?.SetShopNotificationActive(notificationEnabled);
        _save.SaveNotificationStatus(notificationEnabled);
    }

    public void TryLoadSavedDeals()
    {
        _hudWindow?.SetShopNotificationActive(_save.LoadNotificationIcon());
        if (DealsLoaded)
            return;

        _save.LoadDealsInShop(_shuffledDeals);
        foreach (var kind in _save.LoadTotalDeals())
            _currentDeals.Add(kind);
        DealsLoaded = _shuffledDeals[FreeSlot].Resource != Resource.Type.MaxNum;
    }

    /// <summary>Only a player who has been in the shop during this run is told of the next draw.</summary>
    public void SendDealsTimerNotifictaion_Android()
    {
        if (_ui is null)
            return;

        var message = new NotificationData(timerTitle, timerText, _dealsTimer.GetTimer.Time, false, -1);
        _notification.AddNotification(IMobileNotification.Notifications.DealsTimer, message, true);
    }

    public override void OnGamePrePause(bool pause)
    {
        if (pause)
            SaveAndNotify();
    }

    public override void OnGamePause(bool pause)
    {
        if (pause)
        {
            _dealsTimer.SaveTimer();
            return;
        }

        _dealsTimer.LoadTimer("Dealmanager - OnGamePause return");
        CheckTimers();
    }

    public override void OnGameQuit()
    {
        SaveAndNotify();
        _dealsTimer.SaveTimer();
    }

    protected override void OnStart()
    {
        var services = ServiceLocator.Instance;
        _uiServ = services.Get<IUIService>()!;
        _notification = services.Get<IMobileNotification>()!;
        _inventory = services.Get<IInventoryService>()!;
        _currency = services.Get<CurrencyManager>()!;
        _hudWindow = _uiServ.GetScreen("HudWindow")?.GameObject.Get<HudWindow>();

        var save = services.Get<ISave>()!;
        _save = new SaveDeals(save, _rewardRates, services.Get<IWorldService>()!);
        _dealsTimer = new DealsTimer(services.Get<IClockService>()!, save, services.Get<DateTimeController>()!);

        TryLoadSavedDeals();
        _currentDeals.CollectionChanged += (_, _) => _save.QueueDealsTotal(_currentDeals);
        CheckTimers();
    }

    protected override void OnFrame() => _ui?.UpdateTimer();

    /// <summary>A short list is used as it is. A long one gives each kind once, or twice if it has too few kinds.</summary>
    private static List<Resource.Type> SortList(List<Resource.Type> candidates) =>
        candidates.Count <= SlotCount ? candidates : [.. candidates.Distinct(), .. candidates.Distinct()];

    private float DealMultiplier(int slot) => _dealMultipliers.ElementAtOrDefault(slot) is > 0 and var multiplier ? multiplier : 1;

    private void SetupNewDeal(Deal deal, int slot, Resource.Type kind)
    {
        var (amount, price) = _save.CalculateNewValues(kind);
        var multiplier = DealMultiplier(slot);
        deal.Resource = kind;
        deal.RewardCount = (int)MathF.Round(amount * multiplier / AmountStep) * AmountStep;
        deal.Price = slot == FreeSlot ? 0 : (int)(price * multiplier);
        deal.State = Deal.DealState.Active;
    }

    private void CheckTimers()
    {
        if (_dealsTimer.TimedOutDuringSleep)
            ShuffleDeals();
        _dealsTimer.AddListenerForTimer(RefreshDeals);
    }

    // The clock goes with the slots: left overdue in the save, it would draw again after a crash and undo a sale.
    private void QueueDeals()
    {
        _save.QueueDealsInShop(_shuffledDeals);
        _dealsTimer.QueueTimer();
    }

    private void SaveAndNotify()
    {
        if (!DealsLoaded)
            return;

        _save.SaveDealsInShop(_shuffledDeals);
        _save.SaveDealsTotal(_currentDeals);
        SendDealsTimerNotifictaion_Android();
    }
}
