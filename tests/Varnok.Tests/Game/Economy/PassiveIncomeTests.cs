/*
 * Tests how income builds up by elapsed time, how it is collected or doubled, and when the player
 * hears of a full one. Each test gets its own world, unlocks the income, then moves the device's
 * clock through the shared steps of Pacing: a pause, a restart or a kill. Afterwards it reads the
 * amounts from the income service and looks at the windows. The expected numbers follow from the
 * rates set up for the world: 0.1 wood and 0.01 metal a second, each up to its maximum.
 */
using Varnok.Services;
using static Varnok.Inventory.Resource.Type;

namespace Varnok.Tests.Game.Economy;

public sealed class PassiveIncomeTests : IDisposable
{
    private const string Popup = "PassiveIncome_PopupWindowUI";
    private const string Greeting = "PassiveIncome_StartGameWindow";
    private const string HudButton = "IncomeButton/Button";
    private const int Day = 86400;

    // Wood fills to 100 in 1,000 seconds, from two incomes, and metal to 20 in 2,000.
    private readonly GameRun _game = GameRun.InWorld("""{ "use": "IncomeUnlock", "name": "Income", "id": 1 }""", $$"""
        "PassiveIncomeManager": {
          "use": "PassiveIncomeManager",
          "PassiveIncomeManager": {
            "_minAmountOfSecondsUntilCollect": 30, "_notificationTitle": "Full",
            "_worldIncomes": [{{Incomes("World_00")}}, {{Incomes("World_01")}}]
          }
        },
        "GrowingIncome": { "IncomeHolder": { "Income": { "_maxAmount_Start": 50, "_maxAmount_End": 200 } } }
        """);

    /// <summary>
    /// Looked up on each use, since a reference kept across a restart could belong to the run
    /// before it.
    /// </summary>
    private IPassiveIncome Income => _game.Get<IPassiveIncome>();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A day passes before the unlock and must earn nothing. The first tap on Collect comes before
    /// the 30 second minimum is over, so the popup stays open and its button still shows twenty-odd
    /// seconds.
    /// </summary>
    [Fact]
    public void AnUnlockStartsTheIncomeFromNothingAndItsWindowMakesThePlayerWait()
    {
        _game.Leave(Day, byRestart: true);
        Assert.Equal((Pacing.Hud, false), (_game.Focus(), _game.Shows(HudButton)));

        _game.Unlock("Income");
        Assert.False(Income.ShouldDisplayAtStart());
        _game.Tap(HudButton);
        _game.Tap($"{Popup}/Card/Row/Collect");
        Assert.Equal((Popup, "0 / 100"), (_game.Focus(), _game.TextOf($"{Popup}/Card/Rows")));
        Assert.Matches(@"^2\d$", _game.TextOf($"{Popup}/Card/Row/Collect"));

        // Half of the 1,000 seconds gives 50 wood (30 and 20 from its two incomes), and a quarter
        // of the 2,000 gives 5 metal. The few seconds spent on taps are too short to add a whole
        // unit.
        _game.Pause(TimeSpan.FromSeconds(500));
        _game.Tap($"{Popup}/Card/Row/Collect");
        Assert.Equal((50, 5), (_game.Carried(re1_Wood), _game.Carried(re2_Metal)));
        Assert.Equal((Pacing.Hud, 1), (_game.Focus(), Time.Scale));
    }

    [Fact]
    public void TimeInTheBackgroundCountsWhenTheGameIsClosedFromThere()
    {
        // No call resumes the game between the clock's advance and the restart, so the 500 seconds
        // can't be credited by a return from the background.
        _game.Unlock("Income");
        _game.Runtime.SetPaused(true);
        _game.WallClock.Advance(TimeSpan.FromSeconds(500));

        _game.Restart();

        Assert.Equal(50, Income.GetCurrentlyCollected(re1_Wood).Amount);
    }

    [Theory]
    [InlineData(500, false, 50, 5)]
    [InlineData(500, true, 50, 5)]
    [InlineData(3 * Day, false, 100, 20)]
    [InlineData(3 * Day, true, 100, 20)]
    [InlineData(-Day, false, 0, 0)]
    [InlineData(-Day, true, 0, 0)]
    public void TimeAwayFillsItAndAFullOneLightsItsButtonButAClockSetBackFillsNothing(int seconds, bool byRestart, int wood, int metal)
    {
        _game.Unlock("Income");
        _game.Focus();
        _game.Leave(seconds, byRestart);

        // Metal takes twice as long as wood, so its maximum of 20 means that both are full.
        var full = metal == 20;
        Assert.Equal((wood, metal), (Income.GetCurrentlyCollected(re1_Wood).Amount, Income.GetCurrentlyCollected(re2_Metal).Amount));
        Assert.Equal(full && byRestart ? Greeting : Pacing.Hud, _game.Focus());
        // The greeting is closed without collecting, so the button's mark for a full income must
        // still be lit below.
        if (full && byRestart)
            _game.Tap($"{Greeting}/Card/CloseButton");
        Assert.Equal((Pacing.Hud, full), (_game.Focus(), _game.Shows($"{HudButton}/Full")));
    }

    // Back a day and right again ten seconds later, the same 300 s forward twice, or back during play: only what truly passed pays.
    [Theory]
    [InlineData("-86400 86410", false, 0, 0)]
    [InlineData("-86400 86410", true, 0, 0)]
    [InlineData("300 -300 300", false, 30, 3)]
    [InlineData("300 -300 300", true, 30, 3)]
    [InlineData("play-86400 86410", false, 0, 0)]
    [InlineData("play-86400 86410", true, 0, 0)]
    public void AClockPutBackAndThenRightFillsOnlyTheTimeThatPassed(string journey, bool byRestart, int wood, int metal)
    {
        // The first journey nets 10 seconds, worth 1 wood and no whole metal. The second nets 300,
        // worth 30 wood and 3 metal, where counting both forward steps would give 60 and 6. The
        // range of 2 leaves room for those 10 seconds and the seconds played.
        _game.Unlock("Income");
        _game.Focus();
        _game.Wander(journey, byRestart);

        Assert.InRange(Income.GetCurrentlyCollected(re1_Wood).Amount, wood, wood + 2);
        Assert.Equal(metal, Income.GetCurrentlyCollected(re2_Metal).Amount);
    }

    [Fact]
    public void AStampOfTheZeroDateFillsNothing()
    {
        _game.Unlock("Income");
        _game.Runtime.Quit();
        // Both stamps go to year 1. Time reckoned from either would span many centuries and fill
        // wood and metal to their maximum, so zero shows that such a date isn't counted from.
        _game.Sql("UPDATE PassiveIncome SET VPassSavedAt = '01/01/0001 00:00:00'");
        _game.Sql("UPDATE Time SET VTimeStampGeneral = '01/01/0001 00:00:00'");

        _game.Kill();

        Assert.Equal((0, 0), (Income.GetCurrentlyCollected(re1_Wood).Amount, Income.GetCurrentlyCollected(re2_Metal).Amount));
    }

    /// <summary>
    /// A full income of 100 wood and 20 metal pays 200 and 40. With no ticket an advertisement pays
    /// for it; with one, the last ticket goes and the NoTickets window comes up; with two, one is
    /// left and the HUD returns.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void DoublingCostsATicketOrElseAnAdvertisement(int tickets)
    {
        _game.GiveTickets(tickets);
        ComeBackToAFullIncome();

        _game.Tap($"{Greeting}/Card/Row/Double");
        if (tickets == 0)
            _game.CloseAd(watched: true);

        Assert.Equal((200, 40, Math.Max(tickets - 1, 0)), (_game.Carried(re1_Wood), _game.Carried(re2_Metal), _game.Tickets()));
        Assert.Equal((tickets == 1 ? "NoTickets" : Pacing.Hud, false, 1), (_game.Focus(), _game.Shows(Greeting), Time.Scale));
    }

    [Fact]
    public void ACrashAfterACollectionNeitherLosesNorRepeatsIt()
    {
        ComeBackToAFullIncome();
        _game.Tap($"{Greeting}/Card/Row/Collect");
        // The kill follows the tap at once, so the collected wood and the emptied income must both
        // be stored by then. If only one were, the wood would be lost or paid twice.
        _game.Kill();

        Assert.Equal((100, 0), (_game.Carried(re1_Wood), Income.GetCurrentlyCollected(re1_Wood).Amount));
        Assert.Equal(Pacing.Hud, _game.Focus());
    }

    // With the device's clock set back an hour and left so, the game counts nothing until it is past the time already counted.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePlayerIsToldOfAFullIncomeWhenItIsFull(bool byRestart)
    {
        _game.Unlock("Income");
        _game.Wander("play-3600", byRestart);

        // A full income needs 2,000 seconds after the clock has made up the lost hour, so the
        // notice has to lie about 5,600 seconds ahead. One set for 2,000 would bring the player
        // back to an income that isn't full.
        _game.LeaveUntilTold("Full", byRestart);

        Assert.Equal((100, 20), (Income.GetCurrentlyCollected(re1_Wood).Amount, Income.GetCurrentlyCollected(re2_Metal).Amount));
    }

    [Fact]
    public void SwitchingOffIsSavedAndEndsTheNotification()
    {
        _game.Unlock("Income");
        _game.Runtime.SetPaused(true);
        // The notice waits for metal, the slowest income, not for wood at 1,000 seconds.
        Assert.Equal(2000, _game.SecondsUntilNotice("Full")!.Value, tolerance: 2);
        _game.Runtime.SetPaused(false);

        Income.SetActivation(false, saveIfValueChanges: true, resetTimers: false);
        _game.Restart();
        // The notice was found while paused, so the game is paused again before checking that it
        // is gone.
        _game.Runtime.SetPaused(true);

        Assert.False(Income.GetIfActive());
        Assert.Null(_game.SecondsUntilNotice("Full"));
    }

    /// <summary>
    /// The maximum runs from 50 to 200 with the share of deposits done. 3 of 12 gives 87.5, which
    /// becomes 90, and 1 of 10 gives 65, which becomes 60, so that half doesn't go up. 13 of 12
    /// stops at 200, and a world with no deposits counts as complete.
    /// </summary>
    [Theory]
    [InlineData(3, 12, 90)]
    [InlineData(1, 10, 60)]
    [InlineData(13, 12, 200)]
    [InlineData(0, 0, 200)]
    public void TheMaximumGrowsWithTheWorldInTens(int done, int deposits, int expected)
    {
        var income = _game.Spawn("GrowingIncome").Require<IncomeHolder>().Income;

        Assert.Equal(expected, income.GetMax(done, deposits));
    }

    private static string Incomes(string world) => $$"""
        {
          "_worldConnection": "{{world}}",
          "_incomes": [
            { "_resource": "re1_Wood", "_maxAmount_Start": 60, "_maxAmount_End": 60, "_timeUntilMaxIsReached": 1000 },
            { "_resource": "re1_Wood", "_maxAmount_Start": 40, "_maxAmount_End": 40, "_timeUntilMaxIsReached": 1000 },
            { "_resource": "re2_Metal", "_maxAmount_Start": 20, "_maxAmount_End": 20, "_timeUntilMaxIsReached": 2000 }
          ]
        }
        """;

    /// <summary>
    /// Leaves by a restart, because the greeting doesn't show after a mere pause. A day is far more
    /// than the 2,000 seconds needed, so callers start with 100 wood and 20 metal waiting.
    /// </summary>
    private void ComeBackToAFullIncome()
    {
        _game.Unlock("Income");
        _game.Leave(Day, byRestart: true);
        Assert.Equal(Greeting, _game.Focus());
    }

    /// <summary>
    /// Lets a test spawn an income by itself from the GrowingIncome template. The names of this
    /// class and its field are keys in that template's data, so they must change together.
    /// </summary>
    public sealed class IncomeHolder : Component
    {
        [Data] public PassiveIncomeManager.Income Income = null!;
    }
}
