/*
 * Plays through the shop window: buying deals, redrawing them, buying the super tools and being
 * told of fresh deals. Each test gives itself tickets and opens the shop with OpenShop, then works
 * its buttons by Press, which also lets the windows settle. Results are read both from the labels
 * on screen and from the services behind them. The game stays paused as long as the shop is open,
 * so several tests check the pause too.
 */
using Varnok.Engine.Widgets;
using Varnok.Ingame;
using Varnok.Monetization.Shop;
using Varnok.Platform;
using Varnok.Services;

namespace Varnok.Tests.Game.Economy;

public sealed class ShopWindowTests : IDisposable
{
    private readonly GameRun _run = GameRun.InWorld(
        """{ "WorldTileDeals": { "_startDeals": ["re1_Wood", "re2_Metal", "re3_Coin"] } }""",
        """
        "ShopManager": { "use": "ShopManager", "RatesHolder": { "_ranges": {
          "re1_Wood": "20 20 0.1 0", "re2_Metal": "20 20 0.1 0", "re3_Coin": "20 20 0.1 0" } } }
        """);

    private DealManager Deals => _run.Get<ShopManager>().GetDeals;

    private int Tickets => _run.Get<CurrencyManager>().GetCurrencyAmount(Currency.Type.HardCurrency);

    private string CurrentWindow => _run.Get<IUIService>().GetCurrentWindow()!.ScreenId;

    public void Dispose() => _run.Dispose();

    [Fact]
    public void WithoutTicketsOnlyTheFreeDealSellsAndTheGameRunsAgainOnlyWhenTheShopCloses()
    {
        // Made before the shop opens, so that it is there for both purchases.
        var recorded = new RecordedAnalytics(_run);
        OpenShop(tickets: 0);

        Press("Deal1/Offer/Buy");
        Press("Deal2/Offer/Buy");
        Assert.Equal("NoTickets", CurrentWindow);
        Press("NoTickets/Card/Ok");
        // Closing the NoTickets window leaves the shop open beneath it, so the game must not run
        // yet.
        Assert.True(GameTimeScale.IsGamePaused());
        Press("ShopWindow/Card/CloseButton");

        Assert.False(GameTimeScale.IsGamePaused());
        Assert.Equal([20, 0, 0], Deals.GetActiveDeals().Select(deal => _run.Get<IInventoryService>().GetStackType(deal.Resource).GetCount));
        // The refused press on the second deal is reported as well as the sale, so two ids are
        // expected, in the order pressed.
        Assert.Equal(Deals.GetActiveDeals()[..2].Select(deal => $"c_{deal.Price}_r_{deal.Resource}"),
            recorded.Values("shop_product_pressed", "shop_product_id"));
    }

    [Fact]
    public void ARedrawCostsATicketOrWhenThereIsNoneAnAdvertisement()
    {
        OpenShop(tickets: 1);
        // The first deal is free, so the only ticket is still there for the redraw. Marking the
        // deal as sold first makes the redraw visible, because the mark has to vanish.
        Press("Deal1/Offer/Buy");
        Press("RedrawForTicket");
        Assert.Equal("0", _run.Find<Label>("ShopWindow/Card/Row/Tickets").Text);
        Assert.False(_run.Find("Deal1/Sold").IsActive);

        // Spending the last ticket brought this window up, and it has to go before the shop's
        // buttons are used again.
        Press("NoTickets/Card/Ok");
        Press("Deal1/Offer/Buy");
        Assert.True(_run.Find("Deal1/Sold").IsActive);
        Press("RedrawForAd");
        _run.Seconds(LocalAdMediation.RewardedSeconds);
        Press("TipCard/View/Column/Claim");

        Assert.False(_run.Find("Deal1/Sold").IsActive);
        Assert.True(GameTimeScale.IsGamePaused());
        // The count starts again from twelve hours, and fewer than ten seconds of it may have gone
        // by here.
        Assert.StartsWith("NEW DEALS IN: 11:59:5", _run.Find<Label>("ShopWindow/Card/Row/Countdown").Text);
    }

    [Fact]
    public void SuperToolsCostWhatTheCardSaysAndThenShowTheirTime()
    {
        OpenShop(tickets: 10);
        // The price is taken from the card, so the test holds for any price that ten tickets can
        // pay.
        var price = int.Parse(_run.Find<Label>("BuyBoost").Text);

        Press("BuyBoost");

        Assert.Equal(10 - price, Tickets);
        Assert.True(_run.Get<IToolService>().GetSuperToolsTimeLeft(false) > 0);
        Assert.False(_run.Find("BuyBoost").IsActive);
    }

    [Fact]
    public void TooFewTicketsBringUpAWindowThatSaysHowManyThereAre()
    {
        OpenShop(tickets: 1);
        Press("BuyBoost");
        Assert.Equal(("NoTickets", "1 X"), (CurrentWindow, _run.TextOf("Balance")));

        Press("NoTickets/Card/Ok");
        // The purchase still fails with two tickets, and the window must show the new balance
        // instead of the one from its first opening.
        _run.GiveTickets(1);
        Press("BuyBoost");
        Assert.Equal("2 X", _run.TextOf("Balance"));
    }

    [Fact]
    public void FreshDealsAreAnnouncedByANotificationAndByTheMarkOnTheButton()
    {
        OpenShop(tickets: 0);
        Press("ShopWindow/Card/CloseButton");
        _run.Runtime.SetPaused(true);
        Assert.Single(((LocalNotifications)_run.Platform.Notifications).Scheduled, notification => notification.Title == "NEW FREE DEAL!");
        _run.Restart();
        Assert.False(_run.Find("ShopButton/Mark").IsActive);

        // Thirteen hours outlast the twelve hour countdown, so the deals are fresh at the next
        // start. The restart above came too early for that, and showed no mark.
        _run.Pause(TimeSpan.FromHours(13));
        _run.Restart();

        Assert.True(_run.Find("ShopButton/Mark").IsActive);

        // Any opening but the first of a run clears the mark, also one that doesn't come from the button.
        OpenShop(tickets: 0);
        Press("ShopWindow/Card/CloseButton");
        Deals.RefreshDeals();
        _run.Get<IUIService>().Open("ShopWindow");
        Assert.False(_run.Find("ShopButton/Mark").IsActive);
    }

    /// <summary>
    /// Adds to the tickets already held, so a second call with 0 keeps the balance. The button is
    /// switched on directly, since a new world hasn't unlocked it, and only after it has registered
    /// itself, as Find gives null until then.
    /// </summary>
    private void OpenShop(int tickets)
    {
        _run.Get<CurrencyManager>().Add(Currency.Type.HardCurrency, tickets);
        _run.Until(() => UnlockableActivatorGlobalObject.Find("ShopButton") is not null);
        UnlockableActivatorGlobalObject.Find("ShopButton")!.SetActivation(true);
        _run.Seconds(2);
        Press("ShopButton");
        Assert.Equal("ShopWindow", CurrentWindow);
    }

    private void Press(string button)
    {
        _run.Click(button);
        // Gives windows time to stop moving, so that the next click or check meets the settled
        // screen.
        _run.Seconds(0.6f);
    }
}
