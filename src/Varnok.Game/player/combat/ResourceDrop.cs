using Varnok.Inventory;

namespace Varnok.Ingame;

/// <summary>A guard's loot, paid straight into the inventory.</summary>
public sealed class ResourceDrop : Component
{
    [Data] private Resource.Type _type;
    [Data(Min = 0)] private int _amount;

    public void AddToInventory()
    {
        var services = ServiceLocator.Instance;
        services.Get<IInventoryService>()?.Add(_type, _amount);
    }
}
