/*
 * Connects one world to the shop's pool of kinds. On creation it hands each threshold to the
 * extension on its tile and registers itself with the DealManager. When such a tile unlocks, its
 * extension finds this component among its parents and calls back to add or remove kinds in the
 * current pool.
 */
using Varnok.Inventory;
using Varnok.Monetization.Shop;

namespace Varnok.Ingame.World;

/// <summary>A world's say in what the shop sells: the kinds it starts with, and the tiles that add or remove others.</summary>
public sealed class WorldTileDeals : Component
{
    [Data] private Resource.Type[] _startDeals = [];
    [Data] private Threshold<Resource.Type>[] _dealsToAdd = [];
    [Data] private Threshold<Resource.Type>[] _dealsToRemove = [];

    private DealManager? _dealMan;

    public string WorldKey { get; private set; } = "";

    public Resource.Type[] GetStartDeals() => _startDeals;

    /// <summary>
    /// The kind is added even if the pool already holds it, so it can have several entries.
    /// </summary>
    public void AddToCurrentDeals(Threshold<Resource.Type> threshold) => _dealMan?.CurrentDeal.Add(threshold.GetObject);

    /// <summary>Removes the kind's last entry only.</summary>
    public void RemoveFromCurrentDeals(Threshold<Resource.Type> threshold)
    {
        // From a pool of wood, stone, wood, removing wood leaves wood, stone. A kind that isn't
        // there gives -1 and changes nothing.
        if (_dealMan?.CurrentDeal is { } pool && pool.ToList().LastIndexOf(threshold.GetObject) is >= 0 and var last)
            pool.RemoveAt(last);
    }

    protected override void OnCreate()
    {
        foreach (var threshold in _dealsToAdd)
            ExtensionOf(threshold)?.DealsAdding.Add(threshold);
        foreach (var threshold in _dealsToRemove)
            ExtensionOf(threshold)?.DealsRemoving.Add(threshold);

        _dealMan = ServiceLocator.Instance.Get<ShopManager>()?.GetDeals;
        _dealMan?.WorldDeals = this;
        WorldKey = ServiceLocator.Instance.Get<IWorldService>()?.GetCurrentWorld ?? "";
    }

    protected override void OnDestroy()
    {
        // The draw comes before the reference is cleared, while this world is still registered.
        if (_dealMan is { DealsLoaded: false })
            _dealMan.NewDeals();
        // Another world may have registered itself by now, and its reference must stay.
        if (_dealMan?.WorldDeals == this)
            _dealMan.WorldDeals = null;
    }

    private static UnlockableExt_ShopElements? ExtensionOf(Threshold<Resource.Type> threshold)
    {
        if (threshold.GetId is not { } tile)
            return null;

        var extension = tile.Get<UnlockableExt_ShopElements>();
        if (extension is null)
            Debug.LogError($"Missing UnlockShopElement on {tile.Name}");
        return extension;
    }
}
