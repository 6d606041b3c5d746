namespace Varnok;

/// <summary>A counted stack of one in-game currency.</summary>
public sealed class Currency(Currency.Type type, int count) : Stackable(count)
{
    private readonly Type _currencyType = type;

    /// <summary>The currencies. A name is its save key; the player knows <see cref="HardCurrency"/> as tickets.</summary>
    public enum Type
    {
        HardCurrency,
        AdsTicket,
        MaxNum,
    }

    public Type GetCurrencyType => _currencyType;
}
