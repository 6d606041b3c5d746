using Varnok.Audio;
using Varnok.Engine.Widgets;
using Varnok.Inventory;

namespace Varnok;

/// <summary>The player's currencies. It tells the player, and any button that listens, when the tickets run out.</summary>
public sealed class CurrencyManager : StackableManager<Currency, Currency.Type>, IService
{
    public const string NoTicketsScreen = "NoTickets";

    [Data] private Sprite? _awardIcon;
    [Data] private SoundFxObjectSettings? _awardSound;

    private readonly List<Action?> _ticketsReachZero = [];
    private IUIService? _uiServ;
    private ISave? _save;

    public CurrencyManager() => Stacks = [new(Currency.Type.HardCurrency, 0), new(Currency.Type.AdsTicket, 0)];

    /// <summary>Raised after a count has changed, so that a counter in view can follow it.</summary>
    public event Action? Changed;

    public Currency[] GetStack => Stacks;

    /// <summary>Called when the tickets run out, and again when they come back. Entries may outlive their owners.</summary>
    public List<Action?> TicketsZeroAction => _ticketsReachZero;

    public Label? HardCurrency { get; set; }

    public Label? Tickets { get; set; }

    public override Currency GetStackType(Currency.Type type) => Stacks[(int)type];

    public int GetCurrencyAmount(Currency.Type currencyType) => GetStackType(currencyType).GetCount;

    public bool HardCurrencyAboveZero() => GetCurrencyAmount(Currency.Type.HardCurrency) > 0;

    public override void Add(Currency.Type type, int count)
    {
        var gainFromZero = type == Currency.Type.HardCurrency && count > 0 && !HardCurrencyAboveZero();
        GetStackType(type).Add(count);
        OnChanged(type);
        if (gainFromZero)
            RunZeroCallbacks();
    }

    /// <summary>Adds tickets that play has earned, with a chime and a message over the player.</summary>
    public void AwardTickets(int count)
    {
        Add(Currency.Type.HardCurrency, count);
        _awardSound?.PlaySound();
        ServiceLocator.Instance.Get<IPlayerService>()?.PlayerComponent.UIMessageManager
            .DisplayResourcesGainedMessage($"+{count}", Color.White, _awardIcon);
    }

    public override int Remove(Currency.Type type, int count)
    {
        var paysTickets = type == Currency.Type.HardCurrency;
        if (paysTickets && !HardCurrencyAboveZero())
            _uiServ?.Open(NoTicketsScreen);

        var removed = GetStackType(type).Remove(count);
        OnChanged(type);
        if (paysTickets && !HardCurrencyAboveZero())
            OnTicketsRanOut();
        return removed;
    }

    protected override void OnCreate() => ServiceLocator.Instance.Register(this);

    protected override void OnStart()
    {
        _uiServ = ServiceLocator.Instance.Get<IUIService>();
        _save = ServiceLocator.Instance.Get<ISave>();
        if (PlayerData() is not { } saved)
            return;

        foreach (var stack in Stacks)
            stack.SetCount(saved.GetData_Int(stack.GetCurrencyType.ToString(), stack.GetCount));
        Changed?.Invoke();
    }

    private SaveManager.SaveDataHolder_Global? PlayerData() => _save?.PrepareSaveData_Global(SaveManager.Tables.PlayerData);

    private void OnChanged(Currency.Type type)
    {
        PlayerData()?.AddData_Int(type.ToString(), GetCurrencyAmount(type));
        Changed?.Invoke();
    }

    private void OnTicketsRanOut()
    {
        RunZeroCallbacks();
        // These two windows close themselves after a payment, which they can't do from under another.
        if (_uiServ is not null && !_uiServ.IsOpen("GlobalEnergyMainWindow") && !_uiServ.IsOpen("ModelSelectWindow"))
            _uiServ.Open(NoTicketsScreen);
    }

    private void RunZeroCallbacks()
    {
        foreach (var callback in _ticketsReachZero.ToArray())
            callback?.Invoke();
    }
}
