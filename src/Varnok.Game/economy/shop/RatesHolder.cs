using Varnok.Inventory;

namespace Varnok.Monetization.Shop;

/// <summary>The deal rate of every resource kind. Content names the kinds that are traded.</summary>
public sealed class RatesHolder : Component
{
    [Data] private Dictionary<Resource.Type, ProgressionRate.RewardRange> _ranges = [];

    private ProgressionRate[] _resourceRates = [];

    public ProgressionRate GetRate(Resource.Type type) => _resourceRates[(int)type];

    public bool IsTraded(Resource.Type type) => _ranges.ContainsKey(type);

    /// <summary>Gives every kind an entry, traded or not.</summary>
    public void SetupValues() => _resourceRates =
    [
        .. Enum.GetValues<Resource.Type>()
            .Where(kind => kind != Resource.Type.MaxNum)
            .Select(kind => new ProgressionRate(kind.ToString().Split('_')[^1], _ranges.GetValueOrDefault(kind) ?? new())),
    ];

    protected override void OnCreate() => SetupValues();
}
