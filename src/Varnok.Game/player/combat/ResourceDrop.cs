/*
 * Pays a fixed amount of one resource, shows the gain and emits pieces; a missing service or
 * emitter skips its own step only.
 */
using Varnok.Inventory;

namespace Varnok.Ingame;

/// <summary>A guard's loot, paid straight into the inventory.</summary>
public sealed class ResourceDrop : Component
{
    [Data] private Resource.Type _type;
    [Data(Min = 0)] private int _amount;
    [Data] private BaseEmitter? _resourcePartEmitter;
    [Data(Min = 0)] private int ENEMY_EMIT_COUNT = 2;

    public Resource.Type ResourceType => _type;

    public void AddToInventory()
    {
        var services = ServiceLocator.Instance;
        services.Get<IInventoryService>()?.Add(_type, _amount);
        services.Get<IPlayerService>()?.PlayerComponent.UIMessageManager.DisplayResourcesGainedMessage(
            $"+{_amount}", Color.White, _type);
        // The pieces do not follow the amount: by default a drop of 50 still asks for 2.
        _resourcePartEmitter?.Emit(_type, ENEMY_EMIT_COUNT);
    }
}
