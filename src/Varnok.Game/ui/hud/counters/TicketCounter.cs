using Varnok.Inventory;

namespace Varnok.UI;

/// <summary>Has a counter follow the player's tickets for as long as it is in view.</summary>
[Needs(typeof(CurrencyCounter))]
public sealed class TicketCounter : Component
{
    private CurrencyManager? _currencies;

    private int Tickets => _currencies?.GetCurrencyAmount(Currency.Type.HardCurrency) ?? 0;

    protected override void OnStart()
    {
        _currencies = ServiceLocator.Instance.Get<CurrencyManager>();
        _currencies?.Changed += Follow;
        Require<CurrencyCounter>().SetCurrency(Tickets);
    }

    protected override void OnDestroy() => _currencies?.Changed -= Follow;

    private void Follow() => Require<CurrencyCounter>().GainCurrency(Tickets);
}
