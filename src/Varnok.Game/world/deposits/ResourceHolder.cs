using Varnok.Inventory;

namespace Varnok.Ingame.World;

/// <summary>How much of one resource kind is asked for, and how much has been paid. In content: "5 re1_Wood".</summary>
[Shorthand(nameof(_maxAmount), nameof(_resourceType))]
public sealed class ResourceHolder
{
    private const int ROUNDING_DEMARCATION = 50;
    private const int ROUNDING_VAL = 10;
    private const float ROUND_REVERSE = 0.1f;

    [Data] private Resource.Type _resourceType;
    [Data(Min = 1)] private int _maxAmount = 1;
    [Data] private bool _unefectedByExternalMultipliers;

    private readonly List<ScalingMultiplier> _multipliers = [];
    private int _maxAmount_NonMultiplier;
    private bool _maxAmount_FirstTimeMultipliersAssigend;

    public Resource.Type ResourceType => _resourceType;

    public int MaxAmount => _maxAmount;

    public int CurrentAmount { get; set => field = Math.Max(value, 0); }

    /// <summary>The label that the unlock graph shows.</summary>
    public string UpdateAutoInfo => $"{_resourceType} : {_maxAmount}";

    public void Add(int amount) => CurrentAmount = (int)Math.Min(_maxAmount, (long)CurrentAmount + amount);

    public int GetRemainder() => Math.Max(_maxAmount - CurrentAmount, 0);

    /// <summary>A multiplier can lower the maximum below what was already paid.</summary>
    public bool IsFilled() => CurrentAmount >= _maxAmount;

    public void AssignMultiplier(float multiplier, int id, int valuePriority)
    {
        while (_multipliers.Count <= id)
            _multipliers.Add(new ScalingMultiplier(1, 0));
        if (valuePriority >= _multipliers[id].Priority)
            _multipliers[id] = new ScalingMultiplier(multiplier, valuePriority);
        ApplyMultipliers();
    }

    public void ApplyMultipliers()
    {
        if (_unefectedByExternalMultipliers || ResourceGlobalSettings.IsSpecial(_resourceType))
            return;

        if (!_maxAmount_FirstTimeMultipliersAssigend)
            (_maxAmount_NonMultiplier, _maxAmount_FirstTimeMultipliersAssigend) = (_maxAmount, true);

        var factor = _multipliers.Aggregate(1f, (product, slot) => product * slot.Multiplier);
        var scaled = _maxAmount_NonMultiplier < ROUNDING_DEMARCATION
            ? MathF.Round(factor * _maxAmount_NonMultiplier)
            : ROUNDING_VAL * MathF.Round(factor * (ROUND_REVERSE * _maxAmount_NonMultiplier));

        // A requirement of nothing would complete before the player had even seen it.
        _maxAmount = Math.Max((int)scaled, 1);
    }

    /// <summary>One slot's factor, which only an equal or higher priority replaces.</summary>
    public readonly record struct ScalingMultiplier(float Multiplier, int Priority);
}
