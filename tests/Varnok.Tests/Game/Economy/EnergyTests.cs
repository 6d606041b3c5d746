/*
 * Checks the energy bar: what spends it, what refills it, and that an empty bar stops play without
 * leaving the player stuck. Tests spend energy directly or in play, then let time pass in the
 * game, through pauses and restarts, or by moving the device's clock. RunOut brings up the energy
 * window and AssertPlayGoesOn confirms that play has resumed, and many tests run from the first to
 * the second. Tests of time away mostly start from 40 points, so that a refill too large and one
 * too small both show.
 */
using System.Globalization;
using Varnok.Engine.Widgets;
using Varnok.GameStateMachine;
using Varnok.Ingame;
using Varnok.SceneAndObjectLoaders;
using Varnok.Services;

namespace Varnok.Tests.Game.Economy;

public sealed class EnergyTests : IDisposable
{
    private const string Window = "GlobalEnergyMainWindow";
    private const int Day = 86400;
    private const string ZeroDate = "01/01/0001 00:00:00";

    /// <summary>
    /// Built here so that the results do not depend on the time zone data of the machine. Tokyo to
    /// Los Angeles puts the wall clock back 17 hours. New York has an hour of daylight saving from
    /// the second Sunday in March to the first Sunday in November, changing at 02:00.
    /// </summary>
    private static readonly Dictionary<string, TimeZoneInfo> Zones = new()
    {
        ["Tokyo"] = TimeZoneInfo.CreateCustomTimeZone("Tokyo", TimeSpan.FromHours(9), "Tokyo", "JST"),
        ["Los Angeles"] = TimeZoneInfo.CreateCustomTimeZone("Los Angeles", TimeSpan.FromHours(-8), "Los Angeles", "PST"),
        ["New York"] = TimeZoneInfo.CreateCustomTimeZone("New York", TimeSpan.FromHours(-5), "New York", "EST", "EDT",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 2, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 11, 1, DayOfWeek.Sunday)),
        ]),
    };

    // A second of rest is a tenth of a point, and play may go on after 3 of them.
    private readonly GameRun _game = GameRun.InWorld("""{ "use": "PalmTree", "id": 1, "at": [0, 6] }""", """
        "GlobalEnergyManager": {
          "use": "GlobalEnergyManager",
          "GlobalEnergySystemManager": {
            "_maxEnergyAmount": 100, "_energyRefill_TimeUntilMax": 1000, "_energyRefill_TimeUntilMinimumThreshold": 3,
            "_energyDepleteAmount_HitResource": 30, "_energyDepleteAmount_HitEnemy": 20, "_energyDepleteAmount_OnDepositCompletion": 10,
            "_energyRefill_TimeUntilAdRenewel": 500, "_numberOfFreeRefillsAtStartOfNewGame": 1, "_notificationTitle": "Rested"
          }
        },
        "PopupOfferService": { "use": "PopupOfferService", "PopupOfferService": { "_suspendDurationThreshold": 0 } },
        """ + TestWorld.Named("World_01"));

    private IGlobalEnergySystem Energy => _game.Get<IGlobalEnergySystem>();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The three costs add up to 60, leaving 40, and a second of play adds nothing. Tapping Play on
    /// the empty bar must not close the window. After 3 s of rest, worth 0.3 points, it does, and
    /// from then on the amount stands still again.
    /// </summary>
    [Fact]
    public void RunningOutStopsTheGameUntilThePlayerHasRested()
    {
        Energy.DepleteEnergy_OnSuccessfullResourceHit();
        Energy.DepleteEnergy_OnEnemyHit();
        Energy.DepleteEnergy_OnDepositCompletion();
        _game.Seconds(1);
        Assert.Equal((Pacing.Hud, "40/100"), (_game.Focus(), _game.TextOf("HudWindow/SafeArea/Energy")));

        RunOut();
        _game.Tap($"{Window}/Card/Play");
        Assert.Equal((Window, 0), (_game.Focus(), Time.Scale));

        _game.Seconds(3);
        _game.Tap($"{Window}/Card/Play");
        AssertPlayGoesOn();
        var rested = Energy.CurrentEnergyAmount;
        _game.Seconds(2);
        Assert.Equal(rested, Energy.CurrentEnergyAmount);
        Assert.InRange(rested, 0.3f, 1);
    }

    /// <summary>
    /// The restart comes between the first two refills, so the used free refill and the ticket must
    /// both be remembered. An advertisement closed early gives nothing and leaves the window up for
    /// another try. With all three used up the window shows NoTicket until 500 s have passed, the
    /// time set for a new advertisement.
    /// </summary>
    [Fact]
    public void RefillsAreFreeThenForATicketThenForAnAdvertisementWhichNeedsTimeToComeBack()
    {
        _game.GiveTickets(1);
        Refill("Free");
        _game.Restart();
        Refill("Ticket");
        Assert.Equal(0, _game.Tickets());
        Refill("Ad", () =>
        {
            _game.CloseAd(watched: false);
            Assert.Equal(Window, _game.Focus());
            _game.Tap($"{Window}/Card/Ad");
            _game.CloseAd(watched: true);
        });

        RunOut();
        Assert.True(_game.Shows($"{Window}/Card/NoTicket"));
        _game.Pause(TimeSpan.FromSeconds(500));
        Assert.Equal((false, true), (_game.Shows($"{Window}/Card/NoTicket"), _game.Shows($"{Window}/Card/Ad")));

        // Empties the bar, pays with the given button and checks that the bar is full and play
        // resumes. The callback deals with what the button opens, and the 2 s let the refill
        // finish.
        void Refill(string button, Action? then = null)
        {
            RunOut();
            _game.Tap($"{Window}/Card/{button}");
            then?.Invoke();
            _game.Seconds(2);
            Assert.Equal(100, Energy.CurrentEnergyAmount);
            AssertPlayGoesOn();
        }
    }

    /// <summary>
    /// From 40 points, 300 s pay 30 and give 70. Three days would pay far more than the bar holds
    /// and stop at 100, and a day back pays nothing.
    /// </summary>
    [Theory]
    [InlineData(300, false, 70)]
    [InlineData(300, true, 70)]
    [InlineData(3 * Day, false, 100)]
    [InlineData(3 * Day, true, 100)]
    [InlineData(-Day, false, 40)]
    [InlineData(-Day, true, 40)]
    public void TimeAwayRefillsAndAClockSetBackDoesNot(int seconds, bool byRestart, float expected)
    {
        Energy.AddEnergy(-60);
        _game.Leave(seconds, byRestart);

        Assert.Equal(expected, Energy.CurrentEnergyAmount, tolerance: 1.5f);
    }

    // Back a day and right again ten seconds later, the same 200 s forward twice, or back during play: only what truly passed pays.
    [Theory]
    [InlineData("-86400 86410", false, 41)]
    [InlineData("-86400 86410", true, 41)]
    [InlineData("200 -200 200", false, 60)]
    [InlineData("200 -200 200", true, 60)]
    [InlineData("play-86400 86410", false, 41)]
    [InlineData("play-86400 86410", true, 41)]
    public void AClockPutBackAndThenRightRefillsOnlyTheTimeThatPassed(string journey, bool byRestart, float expected)
    {
        // The first journey amounts to 10 s, worth one point, hence 41. In the second the 200 s
        // pay 20 points once; going over the same stretch again pays nothing, hence 60 and not 80.
        Energy.AddEnergy(-60);
        _game.Wander(journey, byRestart);

        Assert.Equal(expected, Energy.CurrentEnergyAmount, tolerance: 1.5f);
    }

    // A year or a month ahead and then put right, or set back three days and left so, or back to 2025 or 2019 as a flat battery does:
    // the time in between pays nothing, the log says so once, and from then on time away pays again. A day back still holds.
    [Theory]
    [InlineData("play-157766400 300", false, 70, 1)]
    [InlineData("play-347155200 300", true, 70, 1)]
    [InlineData("play+31536000 -31536000", true, 40, 1)]
    [InlineData("play+31536000 -31536000 300", false, 70, 1)]
    [InlineData("play+31536000 -31536000 300", true, 70, 1)]
    [InlineData("play+31536000 -31536000 300 86400", true, 100, 1)]
    [InlineData("play+2592000 -2592000 300", false, 70, 1)]
    [InlineData("play+2592000 -2592000 300", true, 70, 1)]
    [InlineData("-259200 300", false, 70, 1)]
    [InlineData("-259200 300", true, 70, 1)]
    [InlineData("-86400 300", true, 40, 0)]
    public void AClockThatRanAheadAndWasPutRightRefillsAgainFromThen(string journey, bool byRestart, float expected, int told)
    {
        // The rows mark where a clock set back is accepted: one day back is still held and not
        // logged, three days back is taken as the new present. Then 300 s pay their 30 points,
        // while a journey ending with the correction stays at 40. The log line must appear once
        // even if more absences follow.
        Energy.AddEnergy(-60);
        _game.Wander(journey, byRestart);

        Assert.Equal(expected, Energy.CurrentEnergyAmount, tolerance: 1.5f);
        Assert.Equal(told, _game.Lines.Count(line => line.Message.Contains("takes it as right from now on")));
    }

    // A world left while the clock ran a month ahead keeps that stamp. Put right in the background, and four weeks and a half later the
    // real date is 36 hours short of it: a trip back to that world must not move the present on to the stamp, or time away would pay
    // nothing until the date got there.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWorldLeftWhileTheClockRanAheadHoldsBackNoTimeAway(bool byRestart)
    {
        // The order matters: leaving while the clock is 30 days ahead gives World_00 its late
        // stamp, and the return has to come after the correction to meet it. 2592000 s back and
        // 2462400 s forward leave 129600 s, the 36 hours.
        _game.Wander("play+2592000", byRestart: false);
        _game.TravelTo("World_01");
        _game.Wander("-2592000 2462400", byRestart: false);
        _game.TravelTo("World_00");

        // Energy is spent only now, so the long journey cannot have refilled it and the 30 points
        // must come from the last 300 s.
        Energy.AddEnergy(-60);
        _game.Leave(300, byRestart);

        Assert.Equal(70, Energy.CurrentEnergyAmount, tolerance: 1.5f);
    }

    // Tokyo to Los Angeles, and the night that daylight saving ends in New York: the clock on the wall goes back, the time does not.
    [Theory]
    [InlineData("Tokyo", "Los Angeles", false)]
    [InlineData("Tokyo", "Los Angeles", true)]
    [InlineData("New York", "New York", false)]
    [InlineData("New York", "New York", true)]
    public void TimeAwayIsTheTimeThatPassedWhateverTheClockOnTheWallSays(string from, string to, bool byRestart)
    {
        _game.WallClock.SetLocalTimeZone(Zones[from]);
        _game.WallClock.AdjustTime(new DateTimeOffset(2030, 11, 3, 5, 56, 0, TimeSpan.Zero)); // 01:56 in New York, before 02:00 is 01:00
        Energy.AddEnergy(-60);
        // A short absence under the first zone leaves a stamp from before the change, and the 300
        // s are then measured against it. In New York they lead from 01:56 to 01:01, so a
        // difference of wall clocks would be negative and pay nothing.
        _game.Leave(1, byRestart);

        _game.WallClock.SetLocalTimeZone(Zones[to]);
        _game.Leave(300, byRestart);

        Assert.Equal(70, Energy.CurrentEnergyAmount, tolerance: 1.5f);
    }

    /// <summary>
    /// The text carries no zone and shows a time 9 hours ahead of UTC. Taken for UTC it would lie
    /// in the future and the 300 s would pay nothing, so 70 shows that it was recognised as local
    /// time. Both stamps are replaced, so neither can make up for the other.
    /// </summary>
    [Fact]
    public void AStampThatAnOlderGameWroteInLocalTimeStillCounts()
    {
        _game.WallClock.SetLocalTimeZone(Zones["Tokyo"]);
        Energy.AddEnergy(-60);
        _game.Runtime.Quit();
        var local = _game.WallClock.GetLocalNow().DateTime.ToString(CultureInfo.InvariantCulture);
        _game.Sql($"UPDATE Energy SET VEnergySavedAt = '{local}'");
        _game.Sql($"UPDATE Time SET VTimeStampGeneral = '{local}'");

        _game.Kill(TimeSpan.FromSeconds(300));

        Assert.Equal(70, Energy.CurrentEnergyAmount, tolerance: 1.5f);
    }

    // With the device's clock set back an hour and left so, the game counts nothing until it is past the time already counted.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePlayerIsToldOfAFullBarWhenItIsFull(bool byRestart)
    {
        // The bar needs 1000 s, but the hour the clock lies behind does not count, so the notice
        // has to come about 4600 s after leaving. A notice after 1000 s would find the bar still
        // empty.
        _game.Wander("play-3600", byRestart);
        RunOut();

        _game.LeaveUntilTold("Rested", byRestart);

        Assert.Equal(100, Energy.CurrentEnergyAmount, tolerance: 1.5f);
    }

    /// <summary>
    /// Taken at face value, this stamp would mean an absence of about two thousand years and fill
    /// the bar.
    /// </summary>
    [Fact]
    public void AStampOfTheZeroDateRefillsNothing()
    {
        Energy.AddEnergy(-60);
        _game.Runtime.Quit();
        _game.Sql($"UPDATE Energy SET VEnergySavedAt = '{ZeroDate}'");
        _game.Sql($"UPDATE Time SET VTimeStampGeneral = '{ZeroDate}'");

        _game.Kill();

        Assert.Equal(40, Energy.CurrentEnergyAmount, tolerance: 1.5f);
    }

    /// <summary>
    /// The clock runs an hour ahead during play before the bar is emptied and refilled for free.
    /// The hit then leaves 70, and 100 s away make it 80. Were the hour counted as time away, the
    /// bar would be full; were the refill forgotten, one would still be left.
    /// </summary>
    [Fact]
    public void AKillGivesBackNeitherEnergyNorAFreeRefill()
    {
        _game.Restart();
        _game.WallClock.Advance(TimeSpan.FromHours(1));
        RunOut();
        _game.Tap($"{Window}/Card/Free");
        _game.Seconds(2);
        Energy.DepleteEnergy_OnSuccessfullResourceHit();
        _game.Seconds(3);

        _game.Kill(TimeSpan.FromSeconds(100));

        Assert.Equal(80, Energy.CurrentEnergyAmount, tolerance: 1.5f);
        Assert.Equal(0, Energy.NumFreeRefillsLeft);
    }

    /// <summary>
    /// The window is already up when the game enters LoadingWorld. The 4 s are longer than the 3 s
    /// of rest that play requires, so Play has to work in that state too.
    /// </summary>
    [Fact]
    public void RunningOutOnTheWayToAnotherWorldCanStillBeWaitedOut()
    {
        RunOut();
        _game.Get<IWorldService>().ChangeWorld_Prepare("World_00");
        _game.Get<IStateMachine>().GameStates_ChangeState(GameStates.LoadingWorld);
        _game.Seconds(4);

        _game.Tap($"{Window}/Card/Play");
        _game.Seconds(2);
        AssertPlayGoesOn();
    }

    /// <summary>
    /// The bar is full at the first pause, so no notice is due. From empty it is due after the full
    /// 1000 s.
    /// </summary>
    [Fact]
    public void OnlyAnEmptyBarSchedulesItsNotification()
    {
        _game.Runtime.SetPaused(true);
        Assert.Null(_game.SecondsUntilNotice("Rested"));
        _game.Runtime.SetPaused(false);

        RunOut();
        _game.Runtime.SetPaused(true);
        Assert.Equal(1000, _game.SecondsUntilNotice("Rested")!.Value, tolerance: 2);
    }

    /// <summary>
    /// Each resume has reason to ask for the window. Had the second one queued another, it would
    /// come up after the single refill and play would not go on.
    /// </summary>
    [Fact]
    public void ResumingWithNoEnergyShowsTheWindowOnce()
    {
        _game.Focus();
        Energy.AddEnergy(-100);
        _game.Pause();
        _game.Pause();

        _game.Tap($"{Window}/Card/Free");
        _game.Seconds(2);
        AssertPlayGoesOn();
    }

    /// <summary>
    /// The offer is unlocked between the tap on Free and the end of the refill, so the two compete
    /// for the screen. Closing the offer must be enough to get play back.
    /// </summary>
    [Fact]
    public void AWindowThatOpensDuringTheRefillDoesNotStrandThePlayer()
    {
        RunOut();
        _game.Tap($"{Window}/Card/Free");
        _game.Get<IPopupOfferService>().SetUnlocked("StarterOffer", openOnActive: true);
        _game.Seconds(4);

        _game.Tap("StarterOffer/Card/Row/Claim");
        AssertPlayGoesOn();
    }

    /// <summary>
    /// The fixed seeds make a failing sequence repeatable. The large stock of free refills keeps
    /// Free available as a way out throughout, so a game that stays stopped is not just one that
    /// has run out of refills.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(18)]
    public void NoOrderOfWindowsAndPausesLeavesTheGameStoppedWithoutAWayOut(int seed)
    {
        var random = new Random(seed);
        Energy.NumFreeRefillsLeft = 1000;
        _game.Get<IPassiveIncome>().SetActivation(true, saveIfValueChanges: true, resetTimers: true);
        // The first event empties the bar unless the energy window is up already, and clicks may
        // go to a window that is not open.
        Action[] events =
        [
            () => Energy.AddEnergy(_game.Shows(Window) ? 0 : -100),
            () => _game.Pause(),
            () => _game.Pause(TimeSpan.FromDays(1)),
            () => _game.Get<IPopupOfferService>().SetUnlocked("DailyGiftOffer", openOnActive: true),
            () => _game.Click($"{Window}/Card/Free"),
            TakeTheWayOut,
        ];

        for (var round = 0; round < 12; round++)
        {
            for (var i = 0; i < 6; i++)
            {
                events[random.Next(events.Length)]();
                // About half the draws give a factor of 0, so events often follow one another
                // within the same frame; the others are up to 24 frames apart.
                _game.Frames(random.Next(2) * random.Next(25));
            }

            // Several windows may be waiting one behind the other, hence the repeated tries. The
            // limit of 20 turns a game without a way out into a failure instead of an endless
            // loop.
            for (var tries = 0; tries < 20 && _game.Focus() != Pacing.Hud; tries++)
                TakeTheWayOut();
            AssertPlayGoesOn();
        }

        // Does nothing when no window or just the display is current. The energy window has no
        // close button to rely on here, so it is left through Free.
        void TakeTheWayOut()
        {
            if (_game.Get<IUIService>().GetCurrentWindow()?.ScreenId is { } window and not Pacing.Hud)
                _game.Click($"{window}/Card/{(window == Window ? "Free" : "CloseButton")}");
        }
    }

    /// <summary>
    /// The target lies 1.2 short of the tree at z = 6, and reaching it must lead to a hit. Waiting
    /// stops at the first loss, so exactly one hit of 30 is measured.
    /// </summary>
    [Fact]
    public void FellingATreeCostsEnergy()
    {
        _game.WalkTo(new Vector3(0, 0, 4.8f));
        _game.Until(() => Energy.CurrentEnergyAmount < 100, 5);

        Assert.Equal(70, Energy.CurrentEnergyAmount, tolerance: 0.01f);
    }

    /// <summary>
    /// Five hits would cost 150, more than a full bar, so any spending would show in the amount or
    /// stop the game.
    /// </summary>
    [Fact]
    public void SwitchedOffEnergyIsNeitherSpentNorShown()
    {
        Energy.DisableEnergy();
        for (var i = 0; i < 5; i++)
            Energy.DepleteEnergy_OnSuccessfullResourceHit();

        AssertPlayGoesOn();
        Assert.Equal(100, Energy.CurrentEnergyAmount);
        Assert.Null(_game.Find("HudWindow/SafeArea/Energy").GetInChildren<Label>());
    }

    /// <summary>
    /// Takes off more than the bar can hold, so it ends at 0 from any amount. Focus is called first
    /// to let windows already on their way settle, then again to confirm that the energy window
    /// came up.
    /// </summary>
    private void RunOut()
    {
        _game.Focus();
        Energy.AddEnergy(-1000);
        Assert.Equal(Window, _game.Focus());
    }

    /// <summary>
    /// Checks three things because one can hold without the others: the display has focus, the
    /// energy window is gone and the game is not paused.
    /// </summary>
    private void AssertPlayGoesOn() =>
        Assert.Equal((Pacing.Hud, false, false), (_game.Focus(), _game.Shows(Window), GameTimeScale.IsGamePaused()));
}
