using Varnok.Inventory;

namespace Varnok.Services;

/// <summary>What the player carries.</summary>
public interface IInventoryService : IService
{
    /// <summary>True while a deposit is drawing on the inventory.</summary>
    bool IsDepositing { get; set; }

    /// <summary>The live stacks, indexed by kind.</summary>
    Resource[] GetStack();

    void Add(Resource.Type type, int count);

    /// <summary>Returns the amount that was there to remove.</summary>
    int Remove(Resource.Type type, int count);

    /// <summary>Returns the amount added, boosts included.</summary>
    int Add_WithYieldMultiplierBoost(Resource.Type type, int count);

    Resource GetStackType(Resource.Type type);

    void AddModifiedListener(Action callback);

    void RemoveModifiedListener(Action callback);

    /// <summary>Sets a boost in percent for every kind of that setting type.</summary>
    void SetYieldMultiplier(YieldMultiplierTypes yieldType, ResourceSettingType allResourcesTypseThatBelongToThisSetting, float value);

    void SetYieldMultiplier(YieldMultiplierTypes yieldType, Resource.Type resourceType, float value);

    void ResetYieldMultipliers();

    void ResetYieldMultipliers(YieldMultiplierTypes multType);
}
