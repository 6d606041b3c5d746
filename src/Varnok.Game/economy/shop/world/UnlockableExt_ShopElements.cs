using Varnok.Inventory;

namespace Varnok.Ingame.World;

/// <summary>Changes the shop's pool when its tile unlocks. The world's <see cref="WorldTileDeals"/> fills both lists.</summary>
public sealed class UnlockableExt_ShopElements : Component, IUnlockableExtension
{
    public List<Threshold<Resource.Type>> DealsAdding { get; } = [];

    public List<Threshold<Resource.Type>> DealsRemoving { get; } = [];

    public void ActivateAfterUnlock()
    {
        if (Node.GetInParents<WorldTileDeals>() is not { } worldDeals)
            return;

        DealsAdding.ForEach(worldDeals.AddToCurrentDeals);
        DealsRemoving.ForEach(worldDeals.RemoveFromCurrentDeals);
    }
}
