/*
 * Checks the shop's six deal slots: how they are filled and priced, how a sale is saved, and how
 * the half-day timer that draws new deals follows the clock. The run holds three tradable kinds at
 * equal rates and a tile that changes the pool, and the constructor draws once before a test
 * starts. Tests then move the clock, restart, kill or edit the save through GameRun. Deals and
 * Currencies ask the run anew at each use, so after a restart they give the manager of the game
 * now running.
 */
using Varnok.Ingame.World;
using Varnok.Inventory;
using Varnok.Monetization.Shop;
using Varnok.Services;
using static Varnok.Inventory.Resource.Type;
using static Varnok.Monetization.Shop.Deal.DealState;

namespace Varnok.Tests.Game.Economy;

public sealed class DealTests : IDisposable
{
    /// <summary>
    /// In seconds, the full length of the deal timer: 12 * 3600.
    /// </summary>
    private const float HalfDay = 43200;

    /// <summary>
    /// The lists hold awkward entries on purpose. MaxNum is no kind and must not reach the pool,
    /// re1_Wood is both added and removed by tile 7 though it is there from the start, and re17_Ice
    /// is removed without ever being in it. The equal ranges make amounts and prices independent of
    /// which kind a draw puts in which slot.
    /// </summary>
    private readonly GameRun _run = GameRun.InWorld(
        """
        { "WorldTileDeals": {
            "_startDeals": ["re1_Wood", "MaxNum", "re2_Metal", "re3_Coin"],
            "_dealsToAdd": [{ "_onUnlock": 7, "_shopElement": "re1_Wood" }, { "_onUnlock": 7, "_shopElement": "re23_Pearl" }],
            "_dealsToRemove": [{ "_onUnlock": 7, "_shopElement": "re1_Wood" }, { "_onUnlock": 7, "_shopElement": "re17_Ice" }] },
          "children": [{ "use": "Land", "name": "Reef", "tile": 7, "at": [60, 0], "outline": [[0, 0], [4, 0], [4, 4], [0, 4]] }] }
        """,
        """
        "ShopManager": { "use": "ShopManager", "DealManager": { "_dealMultipliers": [1, 0, 1.5] }, "RatesHolder": { "_ranges": {
          "re1_Wood": "30 30 0.5 0.25", "re2_Metal": "30 30 0.5 0.25", "re3_Coin": "30 30 0.5 0.25" } } }
        """);

    public DealTests() => Deals.NewDeals();

    private DealManager Deals => _run.Get<ShopManager>().GetDeals;

    private CurrencyManager Currencies => _run.Get<CurrencyManager>();

    /// <summary>
    /// Puts state, amount, kind and price of the slots into one string, so that a single comparison
    /// before and after a crash notices a change in any of them.
    /// </summary>
    private string Slots =>
        string.Join(", ", Deals.ShuffledDeals.Select(deal => $"{deal.State} {deal.RewardCount} {deal.Resource} for {deal.Price}"));

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The first slot is free and the second keeps its price of 15 although its multiplier is 0.
    /// The third takes 1.5 times that, 22.5, which ends as 22. Progress raises the amounts but not
    /// the price: the sale test, which sets no unlock count, gets 40 for the same 22.
    /// </summary>
    [Fact]
    public void ProgressGrowsTheAmountsAndTheSlotScalesAmountAndPrice()
    {
        _run.Get<SceneAndObjectLoaders.IWorldService>().SetUnlockCountOnCurrentWorld(10);

        Deals.ShuffleDeals();

        Assert.Equal([(80, 0), (80, 15), (110, 22)], Deals.GetActiveDeals().Select(deal => (deal.RewardCount, deal.Price)));
    }

    /// <summary>
    /// The appended item_Relic fills no slot: five of wood and the relic fill five. Up to six
    /// usable entries go into the six slots even if they are the same kind. Beyond that a kind gets
    /// two slots, so seven of wood fill 2 and four each of wood and metal fill 4.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 5)]
    [InlineData(6, 0, 6)]
    [InlineData(7, 0, 2)]
    [InlineData(4, 4, 4)]
    public void ALongPoolOffersEachKindAtMostTwice(int wood, int metal, int filled)
    {
        Deals.CurrentDeal.Clear();
        foreach (var kind in Enumerable.Repeat(re1_Wood, wood).Concat(Enumerable.Repeat(re2_Metal, metal)).Append(item_Relic))
            Deals.CurrentDeal.Add(kind);

        Deals.ShuffleDeals();

        Assert.Equal(
            Enumerable.Range(0, 6).Select(slot => slot < filled ? Active : Locked), Deals.ShuffledDeals.Select(deal => deal.State));
    }

    /// <summary>
    /// Three kinds fill the first three slots, so index 5 is locked and cannot be bought. The test
    /// asks for no flush before Kill; price, goods and sold slot must already be saved together, or
    /// a crash could keep one without the others. Selling a kind does not take it out of the pool.
    /// </summary>
    [Fact]
    public void ADealIsSoldOnceAndThePurchaseSurvivesACrashWhole()
    {
        Currencies.Add(Currency.Type.HardCurrency, 50);
        var deal = Deals.ShuffledDeals[2];

        Assert.True(deal.BuyDeal());
        Assert.False(deal.BuyDeal());
        Assert.False(Deals.ShuffledDeals[5].BuyDeal());
        var slots = Slots;
        _run.Kill();

        Assert.Equal(slots, Slots);
        Assert.Equal(Sold, Deals.ShuffledDeals[2].State);
        Assert.Equal(50 - 22, Currencies.GetCurrencyAmount(Currency.Type.HardCurrency));
        Assert.Equal(40, _run.Get<IInventoryService>().GetStackType(deal.Resource).GetCount);
        Assert.Equal([re1_Wood, re2_Metal, re3_Coin], Deals.CurrentDeal);
    }

    /// <summary>
    /// The tile's change and the new draw come after a restart, so they work on a loaded pool. Wood
    /// must stay, pearl must join and the missing ice must do no harm.
    /// </summary>
    [Fact]
    public void ADrawAndATilesChangesToThePoolReachTheNextFlush()
    {
        _run.Restart();
        _run.Find<UnlockableExt_ShopElements>("Reef").ActivateAfterUnlock();
        Deals.ShuffleDeals();
        var slots = Slots;
        _run.Get<ISave>().ExecuteSaveCommands();

        _run.Kill();

        Assert.Equal(slots, Slots);
        Assert.Equal([re1_Wood, re2_Metal, re3_Coin, re23_Pearl], Deals.CurrentDeal);
    }

    /// <summary>
    /// An absence of 20 minutes takes 1200 s off the timer and leaves the sold slot sold. Three
    /// days and an hour are 262800 s, which is six full periods of 43200 s and 3600 s of the next,
    /// so new deals are drawn and 39600 s remain. A clock set back a day takes nothing off.
    /// </summary>
    [Theory]
    [InlineData("pause", 20, 43200 - 1200)]
    [InlineData("restart", 20, 43200 - 1200)]
    [InlineData("quit from the background", 20, 43200 - 1200)]
    [InlineData("pause", 3 * 24 * 60 + 60, 43200 - 3600)]
    [InlineData("restart", 3 * 24 * 60 + 60, 43200 - 3600)]
    [InlineData("quit from the background", 3 * 24 * 60 + 60, 43200 - 3600)]
    [InlineData("pause", -24 * 60, 43200)]
    [InlineData("restart", -24 * 60, 43200)]
    public void TheClockRunsWhileThePlayerIsAwayAndStandsWhenTheDevicesClockIsSetBack(string how, int minutes, float secondsLeft)
    {
        Deals.ShuffledDeals[0].BuyDeal();
        var away = TimeSpan.FromMinutes(minutes);
        if (how == "pause")
        {
            _run.Pause(away);
        }
        else if (how == "restart")
        {
            _run.Restart(away);
        }
        else
        {
            // The clock moves while the game is paused and no resume follows, so the time away has
            // to be counted by the next start from what was saved at the pause.
            _run.Runtime.SetPaused(true);
            _run.WallClock.Advance(away);
            _run.Restart();
        }

        Assert.Equal(away.TotalSeconds > HalfDay ? Active : Sold, Deals.ShuffledDeals[0].State);
        Assert.Equal(secondsLeft, Deals.DealTimer.GetTimer.Time, tolerance: 30);
    }

    // Back a day and right again ten seconds later, the same 8 hours forward twice, back during play, or a stamp of the zero date:
    // only what truly passed counts, and the free deal stays bought.
    [Theory]
    [InlineData("-86400 86410", false, HalfDay)]
    [InlineData("-86400 86410", true, HalfDay)]
    [InlineData("28800 -28800 28800", false, HalfDay - 28800)]
    [InlineData("28800 -28800 28800", true, HalfDay - 28800)]
    [InlineData("play-86400 86410", false, HalfDay)]
    [InlineData("play-86400 86410", true, HalfDay)]
    [InlineData("zero date", true, HalfDay)]
    public void AClockPutBackAndThenRightDrawsNoNewDeals(string journey, bool byRestart, float secondsLeft)
    {
        Deals.ShuffledDeals[0].BuyDeal();
        if (journey == "zero date")
        {
            // The stamp is changed after the game has quit, and Kill then brings the game up again
            // on the edited save.
            _run.Runtime.Quit();
            _run.Sql("UPDATE Time SET VTimeStampGeneral = '01/01/0001 00:00:00'");
            _run.Kill();
        }
        else
        {
            _run.Wander(journey, byRestart);
        }

        Assert.Equal(Sold, Deals.ShuffledDeals[0].State);
        Assert.Equal(secondsLeft, Deals.DealTimer.GetTimer.Time, tolerance: 60);
    }

    /// <summary>
    /// Of the 13 hours away, 12 use up the timer and one counts towards the next, leaving 11; the
    /// hour around the crash leaves 10. If the crash lost the new stamp, the 13 hours would count
    /// twice and the bought deal would be drawn afresh.
    /// </summary>
    [Fact]
    public void ACrashAfterALongAbsenceDoesNotBringTheFreeDealBack()
    {
        _run.Restart(TimeSpan.FromHours(13));
        Assert.True(Deals.ShuffledDeals[0].BuyDeal());

        _run.Kill(TimeSpan.FromHours(1));

        Assert.Equal(Sold, Deals.ShuffledDeals[0].State);
        Assert.Equal(10 * 3600, Deals.DealTimer.GetTimer.Time, tolerance: 30);
    }

    /// <summary>
    /// BuyDeal succeeds in the second cycle only if the first run-out really drew new deals, and
    /// the timer must be back at its full length to run out again.
    /// </summary>
    [Fact]
    public void TheClockDrawsEachTimeItRunsOutInPlay()
    {
        for (var cycle = 0; cycle < 2; cycle++)
        {
            Assert.True(Deals.ShuffledDeals[0].BuyDeal());
            Deals.DealTimer.GetTimer.Time = 0.1f;
            _run.Seconds(0.5f);
            Assert.Equal(HalfDay, Deals.DealTimer.GetTimer.Time, tolerance: 1);
        }
    }

    /// <summary>
    /// An unknown kind or state locks the slot at price 0 instead of stopping the load. A save
    /// without the price column keeps its deal, but at 20 and not the 22 of the draw, so the price
    /// cannot come from the save.
    /// </summary>
    [Theory]
    [InlineData("UPDATE Shop SET IDealsKey2 = 77", Locked, 0)]
    [InlineData("UPDATE Shop SET IDealsKey2 = -1, IDealsTotal0 = 99", Locked, 0)]
    [InlineData("UPDATE Shop SET IDealState2 = 9", Locked, 0)]
    [InlineData("ALTER TABLE Shop DROP COLUMN IDealsPrice2", Active, 20)]
    public void ADamagedOrOlderSaveStillLoads(string damage, Deal.DealState state, int price)
    {
        _run.Runtime.Quit();
        _run.Sql(damage);

        _run.Kill();

        Assert.Equal((state, price), (Deals.ShuffledDeals[2].State, Deals.ShuffledDeals[2].Price));
        Assert.All(Deals.CurrentDeal, kind => Assert.True(kind < MaxNum));
    }

    /// <summary>
    /// InRange checks two rules at once: the lower end is at least 6, and it does not exceed the
    /// upper end.
    /// </summary>
    [Fact]
    public void EveryOrdinaryKindIsTradedAndNoDealOfItRoundsToNothing()
    {
        var rates = _run.Find<RatesHolder>();

        Assert.All(Resource.Kinds.Where(kind => ResourceGlobalSettings.GetSettingType(kind) == ResourceSettingType.Normal),
            kind => Assert.InRange(rates.GetRate(kind).Range.MinRange, 6, rates.GetRate(kind).Range.MaxRange));
    }
}
