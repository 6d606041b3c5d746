namespace Varnok.GlobalEnergySystem;

public sealed partial class GlobalEnergySystemManager
{
    /// <summary>The ways to refill energy. The names are sent to analytics.</summary>
    public enum RefilButtonTypes
    {
        None,
        RefillForFree,
        RefillWithAds,
        RefillWithTickets,
        BuyTicketsToRefill,
        MaxNum,
    }
}
