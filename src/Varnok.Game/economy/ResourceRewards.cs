using Varnok.Inventory;

namespace Varnok;

/// <summary>Hands resources to the player from outside the world: from an offer, an income or an advertisement.</summary>
public static class ResourceRewards
{
    /// <summary>No yield boost applies, and the flying pieces are only for show.</summary>
    public static void Give(Resource.Type kind, int amount)
    {
        ServiceLocator.Instance.Get<IInventoryService>()?.Add(kind, amount);
        ServiceLocator.Instance.Get<IPlayerService>()?.PlayerComponent.ResourcePartEmitter?.Emit(kind, amount);
    }
}
