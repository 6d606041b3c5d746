/*
 * Checks the offer windows and timed buttons that come up by themselves: when they appear, in
 * which order, what a claim gives and when they are due again. A test unlocks objects by name,
 * then taps, waits, leaves or moves the clock, and looks at which window has focus. Cooldowns and
 * countdowns must follow the time that truly passed, in the same way whether the player paused or
 * restarted, so many tests run both ways. TakeEverything works through the waiting windows and
 * returns them in order.
 */
using Varnok.Services;
using Varnok.Services.Clock;
using Varnok.UI;
using static Varnok.Inventory.Resource.Type;

namespace Varnok.Tests.Game.Economy;

public sealed class OfferTests : IDisposable
{
    private const string Daily = "DailyGiftOffer";
    private const string Starter = "StarterOffer";
    private const int Hour = 3600;

    /// <summary>
    /// The expected times rest on these figures. The daily gift is due again after an hour, the
    /// supply and super-tools offers after 5 s. The supply button makes the player wait 76 s before
    /// it opens, whereas the super-tools button is on show for just 4 s.
    /// </summary>
    private readonly GameRun _game = GameRun.InWorld("""
        { "use": "OfferUnlock", "name": "Daily", "id": 1, "offer": "DailyGiftOffer" },
        { "use": "OfferUnlock", "name": "Starter", "id": 2, "offer": "StarterOffer", "now": false },
        { "use": "TimedButtonUnlock", "name": "Supply", "id": 3, "button": "SupplyButton" },
        { "use": "TimedButtonUnlock", "name": "Tools", "id": 4, "button": "SuperToolsButton" },
        { "use": "IncomeUnlock", "name": "Income", "id": 5 }
        """, """
        "DailyGiftOffer": { "use": "ResourceOffer", "cooldown": 3600, "gives": ["10 re1_Wood", "5 re2_Metal"], "doubled": "25 re1_Wood" },
        "SupplyOffer": { "use": "ResourceOffer", "cooldown": 5, "gives": "3 re1_Wood", "doubled": "6 re1_Wood" },
        "SupplyButton": { "use": "TimedButton", "class": "LockedTimedButton", "offer": "SupplyOffer", "countdown": 76 },
        "SuperToolsOffer": { "use": "SuperToolsOffer", "SuperToolsOfferWindow": { "_cooldownInSeconds": 5, "_standardDuration": 50 } },
        "SuperToolsButton": { "use": "TimedButton", "class": "UnlockedTimedButton", "offer": "SuperToolsOffer", "countdown": 4 }
        """);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ANewGameOpensTheJoystickAndTheDisplayAndNothingElse()
    {
        Assert.Equal((Pacing.Hud, 1), (_game.Focus(), Time.Scale));
        Assert.True(_game.Get<IUIService>().IsOpen("InputAreaPanel"));
        Assert.False(_game.Shows("SupplyButton") || _game.Shows("SuperToolsButton"));
    }

    /// <summary>
    /// The order of unlocking differs from the expected order, so the greeting cannot simply follow
    /// it. On the second return the starter offer must be missing because it was taken on the
    /// first, while the other two are due again.
    /// </summary>
    [Fact]
    public void DueWindowsGreetThePlayerInOrderAndAOneTimeOfferOnlyUntilItIsTaken()
    {
        _game.Focus();
        Array.ForEach(["Starter", "Income", "Daily"], _game.Unlock);
        Assert.Equal((Daily, 0), (_game.Focus(), Time.Scale));

        _game.Leave(24 * Hour, byRestart: true);
        Assert.Equal([Daily, Starter, "PassiveIncome_StartGameWindow"], TakeEverything());
        _game.Leave(24 * Hour, byRestart: true);
        Assert.Equal([Daily, "PassiveIncome_StartGameWindow"], TakeEverything());
    }

    /// <summary>
    /// Both resumes find the same windows due, and neither is taken in between. If each resume
    /// queued them anew, the list would hold them twice.
    /// </summary>
    [Fact]
    public void AWindowThatWaitsThroughSeveralResumesComesUpOnce()
    {
        _game.Focus();
        Array.ForEach(["Starter", "Income"], _game.Unlock);
        _game.Pause(TimeSpan.FromHours(1));
        _game.Pause(TimeSpan.FromHours(1));
        _game.Tap("SettingsButton");
        _game.Tap("SettingsWindow/Card/CloseButton");

        Assert.Equal([Starter, "PassiveIncome_StartGameWindow"], TakeEverything());
    }

    /// <summary>
    /// Half an hour is less than the gift's cooldown of an hour, and three days are more.
    /// </summary>
    [Theory]
    [InlineData(Hour / 2, false, Pacing.Hud)]
    [InlineData(Hour / 2, true, Pacing.Hud)]
    [InlineData(72 * Hour, false, Daily)]
    [InlineData(72 * Hour, true, Daily)]
    public void AnOfferComesBackWhenItsCooldownHasPassedOnTheWallClock(int seconds, bool byRestart, string expected)
    {
        _game.Focus();
        _game.Unlock("Daily");
        _game.Tap($"{Daily}/Card/Row/Claim");
        _game.Focus();
        _game.Leave(seconds, byRestart);

        Assert.Equal(expected, _game.Focus());
    }

    /// <summary>
    /// A day back and 25 hours forward make one hour, exactly the cooldown. The gift must not be
    /// due after the first step, nor held back for an extra day after the second.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClockSetBackHoldsAnOfferBackForNoLongerThanItsCooldownOnceTheClockIsRight(bool byRestart)
    {
        _game.Focus();
        _game.Unlock("Daily");
        _game.Tap($"{Daily}/Card/Row/Claim");
        _game.Focus();

        _game.Leave(-24 * Hour, byRestart);
        Assert.Equal(Pacing.Hud, _game.Focus());
        _game.Leave(25 * Hour, byRestart);
        Assert.Equal(Daily, _game.Focus());
    }

    // Claimed with the clock a day back, the gift is not due the moment the clock is put right, nor after a day forward twice; claimed
    // with the clock a year ahead, it is due once its cooldown has passed after the clock was put right.
    [Theory]
    [InlineData("play+31536000", "-31536000", false)]
    [InlineData("play+31536000", "-31536000", true)]
    [InlineData("-86400", "86460", false)]
    [InlineData("-86400", "86460", true)]
    [InlineData("play-86400", "86460", false)]
    [InlineData("play-86400", "86460", true)]
    [InlineData("86400", "-86400 86400", false)]
    [InlineData("86400", "-86400 86400", true)]
    public void AGiftClaimedUnderAClockPutBackIsDueOnlyAfterItsCooldown(string beforeClaim, string afterClaim, bool byRestart)
    {
        _game.Focus();
        _game.Unlock("Daily");
        _game.Tap($"{Daily}/Card/Row/Claim");
        _game.Focus();
        // The first claim starts a cooldown, and this hour ends it, so that the gift can be
        // claimed again under the moved clock.
        _game.Leave(Hour, byRestart);
        _game.Wander(beforeClaim, byRestart);
        _game.Tap($"{Daily}/Card/Row/Claim");
        _game.Focus();

        // The rows with 86460 leave 60 s of real time since the claim, and the others go back, or
        // back and forward again, without new time. None reaches the cooldown, so the gift may
        // come up only after the further hour.
        _game.Wander(afterClaim, byRestart);
        Assert.Equal(Pacing.Hud, _game.Focus());
        _game.Leave(Hour, byRestart);
        Assert.Equal(Daily, _game.Focus());
    }

    /// <summary>
    /// The hour away just brings the clock back to where it stood before it was set back. By time
    /// counted nothing has passed, yet the player was away and the waiting offer must greet him.
    /// </summary>
    [Fact]
    public void DueWindowsGreetThePlayerAfterAnHourAwayWhileTheClockLiesAnHourBehind()
    {
        _game.Focus();
        _game.Unlock("Starter");
        _game.Wander("play-3600", byRestart: false);

        _game.Pause(TimeSpan.FromHours(1));
        _game.Tap("SettingsButton");
        _game.Tap("SettingsWindow/Card/CloseButton");

        Assert.Equal([Starter], TakeEverything());
    }

    /// <summary>
    /// Claim gives the 10 wood and costs no ticket. Double gives 25 and takes a ticket if there is
    /// one, otherwise it plays an advertisement, and one closed early gives nothing and leaves the
    /// gift open after the crash. A null in watched means that no advertisement is expected. The
    /// game is killed without a flush being asked for, so reward and price must already be saved
    /// together.
    /// </summary>
    [Theory]
    [InlineData("Claim", 2, null, 10, 2)]
    [InlineData("Double", 2, null, 25, 1)]
    [InlineData("Double", 0, true, 25, 0)]
    [InlineData("Double", 0, false, 0, 0)]
    public void AClaimItsPriceAndItsRewardOutliveACrashTogether(string button, int tickets, bool? watched, int wood, int ticketsLeft)
    {
        _game.Focus();
        _game.GiveTickets(tickets);
        _game.Unlock("Daily");
        Assert.Equal(2, _game.Find(Daily).GetAllInChildren<ResourceOfferReward>().Length);
        Assert.Equal(tickets > 0, _game.Shows($"{Daily}/Card/Row/Double/Face/Ticket"));

        _game.Tap($"{Daily}/Card/Row/{button}");
        if (watched is not null)
            _game.CloseAd(watched.Value);
        Assert.Equal(1, Time.Scale);
        _game.Kill();

        Assert.Equal((wood, ticketsLeft, wood == 0 ? Daily : Pacing.Hud), (_game.Carried(re1_Wood), _game.Tickets(), _game.Focus()));
    }

    /// <summary>
    /// The 120 s away exceed the 76 s wait, so the button now opens the offer. Closing the offer
    /// claims nothing and must keep the button; claiming hides it for the 5 s cooldown. A claim
    /// reported from outside, once the button is back and waiting, must neither hide it nor upset
    /// its new countdown.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALockedButtonCountsDownWhileThePlayerIsAwayAndHearsItsClaimOnce(bool byRestart)
    {
        _game.Unlock("Supply");
        _game.Tap("SupplyButton/Button");
        Assert.Equal("Wait for <size=92>01:15</size>!", _game.TextOf("TimedButtonNotificationPanel"));
        _game.Until(() => !_game.Shows("TimedButtonNotificationPanel"), 3);

        _game.Leave(120, byRestart);
        _game.Tap("SupplyButton/Button");
        _game.Tap("SupplyOffer/Card/CloseButton");
        _game.Tap("SupplyButton/Button");
        _game.Tap("SupplyOffer/Card/Row/Claim");
        Assert.Equal((3, false), (_game.Carried(re1_Wood), _game.Shows("SupplyButton")));

        _game.Until(() => _game.Shows("SupplyButton"), 6);
        _game.Find<OfferWindow>("SupplyOffer").OnClaimedExternally();
        _game.Seconds(0.5f);
        Assert.Equal((true, "01:15"), (_game.Shows("SupplyButton"), _game.TextOf("SupplyButton/Button/Face/Timer")));
    }

    /// <summary>
    /// The button leaves after its 4 s, is still away 4.5 s later and returns within another
    /// second, once the 5 s have passed. The second round shows that the cycle starts again by
    /// itself. The claim then gives the 50 s set as the standard duration, where there were none
    /// before.
    /// </summary>
    [Fact]
    public void AnUnlockedButtonExpiresComesRoundAgainAndGivesTheSuperTools()
    {
        _game.Unlock("Tools");
        for (var round = 0; round < 2; round++)
        {
            _game.Until(() => !_game.Shows("SuperToolsButton"), 4.5f);
            _game.Seconds(4.5f);
            Assert.False(_game.Shows("SuperToolsButton"));
            _game.Until(() => _game.Shows("SuperToolsButton"), 1);
        }

        Assert.Equal(0, _game.Get<IToolService>().GetSuperToolsTimeLeft(true));
        _game.Tap("SuperToolsButton/Button");
        _game.Tap("SuperToolsOffer/Card/Row/Claim");
        Assert.Equal(50, _game.Get<IToolService>().GetSuperToolsTimeLeft(false), tolerance: 1f);
        Assert.False(_game.Shows("SuperToolsButton"));
    }

    // The super-tools offer shows for 4 s and is due again 5 s after it was taken or ran out. A clock set back counts as no time
    // away, so across a restart the countdown runs on through the boot.
    [Theory]
    [InlineData(true, 60, false, 2.5f)]
    [InlineData(true, 60, true, 2.5f)]
    [InlineData(false, 60, false, 2.5f)]
    [InlineData(false, 60, true, 2.5f)]
    [InlineData(false, -24 * Hour, false, 2.5f)]
    [InlineData(false, -24 * Hour, true, 0.1f)]
    public void ATimedOfferIsNeverTakenOutOfSightNorShownLongerForAClockSetBack(bool ranOutFirst, int seconds, bool byRestart, float shortest)
    {
        // The offer may run out before the player leaves or while he is away; either way the
        // button must be on show on return with no more than its 4 s left.
        _game.Unlock("Tools");
        if (ranOutFirst)
            _game.Until(() => !_game.Shows("SuperToolsButton"), 4.5f);

        _game.Leave(seconds, byRestart);
        _game.Seconds(0.5f);

        var countdown = _game.Get<IClockService>().GetTimer("SuperToolsOffer_Countdown")?.Time;
        Assert.True(_game.Shows("SuperToolsButton"));
        // A missing timer counts as 0, which lies below the range and fails the test.
        Assert.InRange(countdown ?? 0, shortest, 4);
        Assert.True(_game.Find<OfferWindow>("SuperToolsOffer").GetSecondsSinceLastClaimed() >= 60);
    }

    // The supply offer is due again 5 s after it was taken, and its 76 s wait runs on while the player is away.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALockedOfferThatCameDueWhileAwayIsBackWithItsWaitCountedFromThen(bool byRestart)
    {
        // The 120 s use up the first wait, so the offer can be claimed. Of the next 60 s, 5 go to
        // the cooldown and 55 to the new wait, leaving 76 - 55 = 21. A wait counted from the
        // return would still show almost 76.
        _game.Unlock("Supply");
        _game.Leave(120, byRestart: false);
        _game.Tap("SupplyButton/Button");
        _game.Tap("SupplyOffer/Card/Row/Claim");

        _game.Leave(60, byRestart);
        _game.Seconds(0.5f);

        Assert.True(_game.Shows("SupplyButton"));
        Assert.InRange(_game.Get<IClockService>().GetTimer("SupplyOffer_Countdown")?.Time ?? 0, 5, 21.5f);
    }

    /// <summary>
    /// The switch is turned off before the unlocks, because the daily gift otherwise opens as soon
    /// as it is unlocked.
    /// </summary>
    [Fact]
    public void WithThePacingFeaturesOffNothingPopsUp()
    {
        _game.Focus();
        DebugSettings.AnnoyingFeaturesActive = false;
        Array.ForEach(["Daily", "Tools"], _game.Unlock);
        _game.Leave(Hour, byRestart: false);

        Assert.Equal((Pacing.Hud, false), (_game.Focus(), _game.Shows("SuperToolsButton")));
    }

    /// <summary>
    /// Takes the window in focus until the display has it and returns the names in the order seen.
    /// Names ending in Offer have a Claim button, the others Collect. Stopping after five keeps a
    /// window that returns at once from looping forever.
    /// </summary>
    private List<string> TakeEverything()
    {
        var seen = new List<string>();
        while (_game.Focus() is { } window and not Pacing.Hud && seen.Count < 5)
        {
            seen.Add(window);
            _game.Tap($"{window}/Card/Row/{(window.EndsWith("Offer") ? "Claim" : "Collect")}");
        }

        return seen;
    }
}
