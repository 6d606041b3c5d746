/*
 * Adds a resource amount to the inventory, then shows it to the player if there is one. The
 * services are fetched in OnStart, so GiveReward has no effect before that.
 */
using Varnok.Inventory;

namespace Varnok.Ads;

/// <summary>Hands the player an amount of a resource, with a message and flying pieces.</summary>
public class RewardGiver : Component
{
    [Data] private protected ResourceAmountPair _adReward = null!;

    private IPlayerService? _playerService;
    private IInventoryService? _inventoryService;

    /// <summary>
    /// Returns the content value until another is assigned; assigning null brings the content value
    /// back.
    /// </summary>
    public virtual ResourceAmountPair AdReward { get => field ?? _adReward; set; }

    public void GiveReward()
    {
        var (kind, amount) = (AdReward.ResourceType, AdReward.Amount);
        // Comes before the player check, so the amount is credited even when nothing can be
        // displayed.
        _inventoryService?.Add(kind, amount);
        if (_playerService?.PlayerComponent is not { } player)
            return;

        player.UIMessageManager.DisplayResourcesGainedMessage($"+{amount}", Color.White, kind);
        player.ResourcePartEmitter?.Emit(kind, amount);
    }

    protected override void OnStart() => SetServiceReferences();

    protected virtual void SetServiceReferences()
    {
        _playerService = ServiceLocator.Instance.Get<IPlayerService>();
        _inventoryService = ServiceLocator.Instance.Get<IInventoryService>();
    }
}
