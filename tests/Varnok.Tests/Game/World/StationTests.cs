/*
 * Checks the stations a player stands at: converters, upgrade stations and gifts. Most tests place
 * one station in a small world, walk the player onto its zone with StandAt so that its panel
 * opens, click the button and count resources. The timed converter is also taken through pauses,
 * restarts, kills and clock changes, so payment is checked against elapsed time and the save.
 */
using Varnok.Ingame.World;
using Varnok.Inventory;
using Varnok.Platform;
using Varnok.Services;
using Varnok.Tests.Game.Economy;
using Varnok.UI.WorldSpace;
using static Varnok.Inventory.Resource.Type;

namespace Varnok.Tests.Game.World;

public sealed class StationTests
{
    private const string Furnace = """
        { "use": "Converter", "id": 5, "at": [0, 5], "title": "Furnace", "takes": "2 re2_Metal", "gives": "3 re2c_MetalBars", "seconds": 10 }
        """;

    /// <summary>
    /// Whole conversions are shared out, with the larger shares first. 137 in stock at 10 each
    /// makes 13, so 3, 3, 3, 2, 2 over five clicks, and the odd 7 are left alone. 25 at 2 each
    /// makes 12, so 3 per click: 6 in, 9 out.
    /// </summary>
    [Theory]
    [InlineData(137, 10, 1, 5, "30>3 30>3 30>3 20>2 20>2")]
    [InlineData(30, 10, 1, 5, "10>1 10>1 10>1 10>1 10>1")]
    [InlineData(25, 2, 3, 4, "6>9 6>9 6>9 6>9")]
    public void AStockIsSpreadOverTheClicks(int stock, int takes, int gives, int clicks, string expected)
    {
        var sequence = new ConversionSequence(stock, takes, gives, clicks);

        Assert.Equal(expected, string.Join(' ', Enumerable.Range(0, clicks).Select(_ =>
        {
            var click = $"{sequence.Input}>{sequence.Output}";
            sequence.Advance();
            return click;
        })));
    }

    [Fact]
    public void AnInstantConverterTakesClicksOnItsPanelWithoutMovingThePlayer()
    {
        using var game = GameRun.InWorld("""
            { "use": "Converter", "id": 5, "at": [0, 5], "title": "Sawmill", "takes": "2 re1_Wood", "gives": "1 re1c_WoodPlanks" }
            """);
        game.Give(re1_Wood, 5);
        StandAt(game, "Converter");
        var stood = game.Find("Player").Position;

        // Five wood pays for two clicks at 2 each. The third finds only 1 left, must take nothing
        // and shows the message.
        for (var click = 0; click < 3; click++)
            game.Click("ConvertButton");

        Assert.Equal((1, 2), (game.Count(re1_Wood), game.Count(re1c_WoodPlanks)));
        Assert.True(game.Find("MissingResourcesMessage").IsActive);
        Assert.True(Vector3.Distance(stood, game.Find("Player").Position) < 0.01f);
    }

    /// <summary>
    /// One conversion takes 10 seconds and gives 3 bars: 25 seconds hold two, so 6, and a very long
    /// time gives no more than 9. A clock put back a day pays nothing.
    /// </summary>
    [Theory]
    [InlineData("stay", 25, 6)]
    [InlineData("pause", 25, 6)]
    [InlineData("restart", 25, 6)]
    [InlineData("kill", 25, 6)]
    [InlineData("restart", 100_000, 9)]
    [InlineData("restart", -86_400, 0)]
    [InlineData("kill", -86_400, 0)]
    public void ATimedConverterPaysTheSameHoweverTheTimePassesAndNeverTwice(string how, int seconds, int expected)
    {
        using var game = GameRun.InWorld(Furnace);
        game.Give(re2_Metal, 2);
        StandAt(game, "Converter");
        game.Click("ConvertButton");
        // Saves the started conversion before time passes, since a kill gives the game no chance
        // to do so itself.
        game.Get<ISave>().ExecuteSaveCommands();

        // Four ways to let the same time go by; "stay" falls to the default and plays it through.
        Action<TimeSpan> pass = how switch
        {
            "pause" => game.Pause,
            "restart" => game.Restart,
            "kill" => game.Kill,
            _ => time => game.Seconds((float)time.TotalSeconds),
        };
        // 25 becomes 21 seconds, which still holds two whole conversions and is well short of the
        // third.
        pass(TimeSpan.FromSeconds(seconds - 4));
        Assert.Equal((0, expected), (game.Count(re2_Metal), game.Count(re2c_MetalBars)));

        // An hour after the clock is right again, the rest is paid, and only once.
        game.Get<ISave>().ExecuteSaveCommands();
        // For a clock put back 86,400 seconds this lasts 90,000: a day to make it right and an
        // hour on top. For the other cases it is just the hour.
        game.Kill(TimeSpan.FromHours(1) + TimeSpan.FromSeconds(Math.Max(-seconds, 0)));
        Assert.Equal(9, game.Count(re2c_MetalBars));
    }

    // Back a day and right again a hundred seconds later pays one conversion of the three, as a hundred seconds do.
    [Theory]
    [InlineData("-86400 86500", false)]
    [InlineData("-86400 86500", true)]
    [InlineData("play-86400 86500", true)]
    public void ATimedConverterPaysOnlyTheTimeThatPassedWhenTheClockIsPutBackAndThenRight(string journey, bool byRestart)
    {
        // Replace looks for the exact text in Furnace. If its spacing changed, the time would stay
        // at 10 seconds, and a hundred would pay all three conversions, not one.
        using var game = GameRun.InWorld(Furnace.Replace("\"seconds\": 10", "\"seconds\": 100"));
        game.Give(re2_Metal, 2);
        StandAt(game, "Converter");
        game.Click("ConvertButton");
        game.Get<ISave>().ExecuteSaveCommands();

        game.Wander(journey, byRestart);

        Assert.Equal(3, game.Count(re2c_MetalBars));
    }

    [Fact]
    public void AnAmountSavedOnAnInstantConverterIsPaidAtOnce()
    {
        using var game = GameRun.InWorld(Furnace.Replace("\"seconds\": 10", "\"seconds\": 0"));
        // The game is quit before its save is edited, so that it does not write over the row; the
        // kill below starts it again from the edited save.
        game.Runtime.Quit();
        game.Sql("UPDATE World00Conversion SET IConversionAmount = 2");

        game.Kill();

        // The saved 2 conversions at 3 bars each.
        Assert.Equal(6, game.Count(re2c_MetalBars));
    }

    [Fact]
    public void AnUpgradeNeedsItsWholePriceAndStopsAtTheStationsLimit()
    {
        using var game = GameRun.InWorld(OnLand("things", """{ "use": "UpgradeStation", "tool": "Axe", "to": 2, "at": [0, 5] }"""));
        var axe = game.Get<IToolService>().Tools[(int)Tool.Type.Axe];
        var costs = game.Find<UpgradeButton>().Costs;
        StandAt(game, "UpgradeStation");
        // Twice the first cost: one share to pay with and one that must be left over at the end.
        game.Give(costs[0].ResourceType, 2 * costs[0].Amount);
        game.Click("UpgradeButton");
        // The other costs are still missing, so the click must not raise the level.
        Assert.Equal(1, axe.Level);

        foreach (var cost in costs.Skip(1))
            game.Give(cost.ResourceType, cost.Amount);
        game.Click("UpgradeButton");
        // A second click straight after the first must not charge again.
        game.Click("UpgradeButton");
        game.Seconds(3);
        // Everything but the first cost is topped up, so that its count still shows exactly what
        // was spent.
        foreach (var kind in Resource.Kinds.Except([costs[0].ResourceType]))
            game.Give(kind, 500);
        game.Click("UpgradeButton");

        Assert.Equal((2, costs[0].Amount), (axe.Level, game.Count(costs[0].ResourceType)));
        Assert.Equal("MAX", game.Find<Varnok.Engine.Widgets.Label>("UpgradeButton/Face/Label").Text);
    }

    [Fact]
    public void AnUpgradeThatCostsNothingIsAContentError()
    {
        // This level offers only an advert reward and lists no cost, which the content check must
        // report.
        using var run = new EngineRun(("tuning/upgrades.json", """{ "Upgrades": { "_levels": [{ "_adReward": "5 re1_Wood" }] } }"""));

        Assert.Contains(run.Content.CheckAll(), problem => $"{problem}".Contains("at least one cost"));
    }

    /// <summary>
    /// Skipping costs 2 tickets: 3 leave 1, while a single ticket is not enough, stays untouched
    /// and leads to the advert.
    /// </summary>
    [Theory]
    [InlineData("props", 3, 1)]
    [InlineData("props", 1, 1)]
    [InlineData("things", 3, 1)]
    public void AGiftCostsItsTicketsOrElseAnAdvertisementAndIsGivenOnce(string placed, int tickets, int ticketsLeft)
    {
        using var game = GameRun.InWorld(OnLand(placed, """
            { "use": "GiftStation", "gives": "20 re1_Wood", "at": [0, 5], "/Panel/Card/AdButton": { "AdButton": { "_costForSkip": 2 } } }
            """));
        StandAt(game, "GiftStation");
        game.Get<CurrencyManager>().Add(Currency.Type.HardCurrency, tickets);
        game.Seconds(1);

        game.Click("AdButton");
        if (tickets < 2)
        {
            // The gift must not arrive before the advert has been watched and claimed.
            Assert.Equal(0, game.Count(re1_Wood));
            game.Seconds(LocalAdMediation.RewardedSeconds + 1);
            game.Click("TipCard/View/Column/Claim");
        }

        // The restart shows that the gift was saved: 20 wood and not 40, and the station gone.
        game.Restart();
        Assert.Equal((20, ticketsLeft), (game.Count(re1_Wood), game.Get<CurrencyManager>().GetCurrencyAmount(Currency.Type.HardCurrency)));
        Assert.False(game.Find("GiftStation").IsActive);
    }

    [Theory]
    [InlineData(0, new[] { 1 })]
    [InlineData(3, new int[0])]
    public void OnlyTheGiftsOwnAdvertisementIsReportedForItsTile(int tickets, int[] reported)
    {
        using var game = GameRun.InWorld(OnLand("things", """
            { "use": "GiftStation", "gives": "20 re1_Wood", "at": [0, 5], "/Panel/Card/AdButton": { "AdButton": { "_costForSkip": 2 } } }
            """));
        var analytics = new RecordedAnalytics(game);
        StandAt(game, "GiftStation");
        game.Get<CurrencyManager>().Add(Currency.Type.HardCurrency, tickets);
        game.Seconds(1);

        game.Click("AdButton");
        if (tickets == 0)
            WatchCard(game);
        // A second advert that does not come from the gift. It counts as revenue but must not be
        // reported for the tile, even straight after the gift's own.
        game.Get<IProjectAdService>().TryDisplayRewardedAd(() => { });
        WatchCard(game);

        Assert.Equal(tickets == 0 ? 2 : 1, analytics.Values("ad_revenue", "ad_type").Count);
        // The 1 is the tile number that OnLand gives the land. With 3 tickets the gift is paid
        // for, so nothing is reported.
        Assert.Equal(reported.Cast<object>(), analytics.Values("tile_reward", "tile_id"));
        Assert.False(game.HasLogged("Tile ref null"));
    }

    private static void WatchCard(GameRun game)
    {
        // The card must be up before its time is counted, or the claim could be clicked too early.
        game.Until(() => game.Platform.Ads is LocalAdMediation { Card: not null }, 2);
        game.Seconds(LocalAdMediation.RewardedSeconds + 1);
        game.Click("TipCard/View/Column/Claim");
        game.Seconds(1);
    }

    /// <summary>
    /// Puts the station on a piece of land under the given key, "things" or "props", since a
    /// station must work from either. The outline runs from z = 2 to 8, around the stations at z =
    /// 5.
    /// </summary>
    private static string OnLand(string list, string station) => $$"""
        { "use": "Land", "tile": 1, "open": true, "height": 0.05, "outline": [[-5, 2], [5, 2], [5, 8], [-5, 8]], "{{list}}": [{{station}}] }
        """;

    private static void StandAt(GameRun game, string station)
    {
        game.WalkTo(game.Find($"{station}/Zone").Position);
        // Gives the panel time to open before a test clicks on it.
        game.Seconds(1);
    }
}
