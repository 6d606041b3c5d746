/*
 * Writes the shop's state to the Shop and GeneralWorldData save tables, reads it back, and works
 * out amounts and prices for new deals. A deal slot takes four integer rows and a place in the
 * pool takes one, with the slot or place number at the end of the key. The Queue methods add rows
 * and stop there, while their Save counterparts add the same rows and then run the save commands.
 * Loading checks the kinds and states it reads, since a row may be absent or hold a number that
 * fits neither. New amounts combine the rates in RatesHolder with the progress of the world whose
 * key was saved last.
 */
using Varnok.Inventory;

namespace Varnok.Monetization.Shop;

/// <summary>Keeps the shop's slots, pool and mark in the save, and draws the values of a new deal.</summary>
public sealed class SaveDeals(ISave saveref, RatesHolder currentRate, IWorldService main)
{
    private const string _dealsKey = "DealsKey";
    private const string _dealsAmount = "DealsAmount";
    private const string _dealsPrice = "DealsPrice";
    private const string _dealState = "DealState";
    private const string _dealsTotalKey = "DealsTotal";
    private const string _savedDealTileKey = "dealTileKey";
    private const string _saveId = "ShopNotificationActiveState";
    private const int _maxDealTotalSize = 40;
    private const int _nullValue = -1;

    private readonly ISave _save = saveref;
    private readonly RatesHolder _rates = currentRate;
    private readonly IWorldService _worldMain = main;

    private SaveManager.SaveDataHolder_Global Shop => _save.PrepareSaveData_Global(SaveManager.Tables.Shop);

    private SaveManager.SaveDataHolder_Global WorldData => _save.PrepareSaveData_Global(SaveManager.Tables.GeneralWorldData);

    /// <summary>A dungeon's deals grow with the world that it belongs to.</summary>
    public static string RemoveDungeonFromWorldKey(string keyToSplit) => string.Join('_', keyToSplit.Split('_').Take(2));

    public void SaveWorldRef(string WorldKey)
    {
        Shop.AddData_String(_savedDealTileKey, WorldKey);
        _save.ExecuteSaveCommands();
    }

    public string LoadWorldDealKey() => Shop.GetData_String(_savedDealTileKey, "");

    /// <summary>
    /// Adds the flag without running the save commands, unlike SaveWorldRef. With no row saved, the
    /// mark loads as active.
    /// </summary>
    public void SaveNotificationStatus(bool isActive) => WorldData.AddData_Bool(_saveId, isActive);

    public bool LoadNotificationIcon() => WorldData.GetData_Bool(_saveId, true);

    public void SaveDealsInShop(Deal[] _deals)
    {
        QueueDealsInShop(_deals);
        _save.ExecuteSaveCommands();
    }

    public void QueueDealsInShop(Deal[] deals)
    {
        foreach (var (slot, deal) in deals.Index())
        {
            // Slot 2 is kept under DealsKey2, DealsAmount2, DealsPrice2 and DealState2.
            // LoadDealsInShop builds the same keys, so a changed prefix would cut existing saves
            // off.
            Shop.AddData_Int(_dealsKey + slot, (int)deal.Resource)
                .AddData_Int(_dealsAmount + slot, deal.RewardCount)
                .AddData_Int(_dealsPrice + slot, deal.Price)
                .AddData_Int(_dealState + slot, (int)deal.State);
        }
    }

    /// <summary>A slot whose rows are missing or make no sense stays as it is.</summary>
    public Deal[] LoadDealsInShop(Deal[] _deal)
    {
        foreach (var (slot, deal) in _deal.Index())
        {
            // A missing kind reads as MaxNum, which IsKind refuses, so the slot is skipped before
            // any of its fields change.
            var kind = Shop.GetData_Int(_dealsKey + slot, (int)Resource.Type.MaxNum);
            var state = (Deal.DealState)Shop.GetData_Int(_dealState + slot, (int)Deal.DealState.Locked);
            if (!IsKind(kind) || !Enum.IsDefined(state))
                continue;

            deal.Resource = (Resource.Type)kind;
            deal.State = state;
            SetupAmountAndPrice(deal, slot);
        }

        return _deal;
    }

    public void SaveDealsTotal(IList<Resource.Type> currentList)
    {
        QueueDealsTotal(currentList);
        _save.ExecuteSaveCommands();
    }

    public void QueueDealsTotal(IList<Resource.Type> pool)
    {
        // A pool that is too long is reported but still saved as far as it fits: of 43 entries,
        // the last 3 are dropped.
        if (pool.Count > _maxDealTotalSize)
        {
            Debug.LogError($"To many Deal! maxdealsize is {_maxDealTotalSize}");
            foreach (var kind in pool)
                Debug.LogWarning(kind);
        }

        // The empty places are written too, so that a shorter pool leaves no tail of a longer one.
        for (var place = 0; place < _maxDealTotalSize; place++)
            Shop.AddData_Int(_dealsTotalKey + place, place < pool.Count ? (int)pool[place] : _nullValue);
    }

    /// <summary>
    /// Empty places hold -1, which IsKind filters out. Order and repeated kinds survive the round
    /// trip.
    /// </summary>
    public IList<Resource.Type> LoadTotalDeals() =>
    [
        .. Enumerable.Range(0, _maxDealTotalSize)
            .Select(place => Shop.GetData_Int(_dealsTotalKey + place, _nullValue))
            .Where(IsKind)
            .Select(kind => (Resource.Type)kind),
    ];

    /// <summary>The price of a deal that was saved without one.</summary>
    public int SetupLoadedValues(Resource.Type type, int loadedResourceCount) =>
        (int)(loadedResourceCount * _rates.GetRate(type).Range.PricePerUnit);

    /// <summary>The amount grows with the player's progress; the price doesn't.</summary>
    public (float Amount, float Price) CalculateNewValues(Resource.Type type)
    {
        var rate = _rates.GetRate(type).Range;
        // With a base amount of 12, 3 deposits, a multiplier of 0.5 and a unit price of 0.25, the
        // result is 1.5 * 12 = 18 for a price of 3. With 1 deposit the factor 0.5 is raised to 1,
        // so the amount stays 12. The price is at least 1.
        var amount = Chance.Range(rate.MinRange, rate.MaxRange);
        var deposits = _worldMain.GetWorldUnlockNum_CurrentProgress(RemoveDungeonFromWorldKey(LoadWorldDealKey()));
        return (Math.Max(deposits * rate.UnlockMultiplier, 1) * amount, Math.Max(amount * rate.PricePerUnit, 1));
    }

    private static bool IsKind(int value) => value is >= 0 and < (int)Resource.Type.MaxNum;

    private void SetupAmountAndPrice(Deal deal, int slot)
    {
        // The count has to be set before the price, which may be worked out from it. A missing
        // amount reads as -1 and becomes 0.
        deal.RewardCount = Math.Max(0, Shop.GetData_Int(_dealsAmount + slot, _nullValue));
        var price = Shop.GetData_Int(_dealsPrice + slot, _nullValue);
        // The free slot costs 0 whatever was saved. Elsewhere a saved price of 0 or more stands,
        // and a missing one, read as -1, is recomputed from the count with the fraction cut off.
        deal.Price = slot == DealManager.FreeSlot ? 0 : price >= 0 ? price : SetupLoadedValues(deal.Resource, deal.RewardCount);
    }
}
