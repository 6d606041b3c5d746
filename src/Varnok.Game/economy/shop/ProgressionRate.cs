namespace Varnok.Monetization.Shop;

/// <summary>What the deals of one resource kind are drawn from.</summary>
public sealed class ProgressionRate(string resourceName, ProgressionRate.RewardRange range)
{
    private readonly string _resourceName = resourceName;
    private readonly RewardRange _range = range;

    public string ResourceName => _resourceName;

    public RewardRange Range => _range;

    /// <summary>The bounds of a deal's base amount, its price, and how the amount grows with the player's progress.</summary>
    [Shorthand(nameof(_minRange), nameof(_maxRange), nameof(_pricePerUnit), nameof(_unlockMultiplier))]
    public sealed record RewardRange
    {
        // The defaults mark a kind that is not traded.
        [Data(Above = 0)] private int _minRange = -1;
        [Data(Above = 0)] private int _maxRange = -1;
        [Data(Min = 0)] private float _pricePerUnit = -1;
        [Data(Min = 0)] private float _unlockMultiplier;

        public int MinRange => _minRange;

        /// <summary>The first amount that is too large.</summary>
        public int MaxRange => _maxRange;

        public float PricePerUnit => _pricePerUnit;

        /// <summary>Times the deposits completed in the world, it scales the amount, though never down.</summary>
        public float UnlockMultiplier => _unlockMultiplier;
    }
}
