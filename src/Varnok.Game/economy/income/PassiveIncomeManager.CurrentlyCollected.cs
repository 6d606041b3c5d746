using Varnok.Inventory;

namespace Varnok;

public sealed partial class PassiveIncomeManager
{
    /// <summary>How much of one kind has filled so far.</summary>
    public sealed class CurrentlyCollected(Resource.Type type)
    {
        public Resource.Type Type => type;

        public int Amount { get; set; }

        public int Max { get; set; }

        public bool IsCollecting { get; set; }
    }
}
