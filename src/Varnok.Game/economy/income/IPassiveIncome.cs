using Varnok.Inventory;

namespace Varnok.Services;

/// <summary>Resources that fill up with time, in and out of the game, until the player collects them.</summary>
public interface IPassiveIncome : IService
{
    event Action? IncomeIsMax;

    event Action? IncomeCollected;

    int AdsMultiplier { get; }

    int StandardMultiplier { get; }

    /// <summary>Set while one of the income windows shows.</summary>
    bool PassiveIncomeUiActive { get; set; }

    void SetActivation(bool active, bool saveIfValueChanges, bool resetTimers);

    bool GetIfActive();

    PassiveIncomeManager.CurrentlyCollected GetCurrentlyCollected(Resource.Type resourceType);

    IReadOnlyList<Resource.Type> GetCollectedResourceTypes();

    /// <summary>Seconds until collecting is allowed again.</summary>
    float GetTimeUntilCollection();

    void CollectIncome(int multiplier);

    /// <summary>Whether a full income awaits the returning player; if so, it may be collected at once.</summary>
    bool ShouldDisplayAtStart();

    bool GetIfIncomeIsMaxed();

    /// <summary>Seconds until every income is full.</summary>
    float GetTimeUntilFinished();
}
