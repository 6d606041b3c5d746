/*
 * Checks how pause broadcasts reach components, how clocks count, how durations are written and
 * what the error log keeps. The constructor puts the dispatcher into a fresh engine run, and Sign
 * then hangs a listener on a node of its own. Listeners write what they hear into one shared list,
 * so a single comparison proves both the calls and their order. SetGameAsInited has to come before
 * a pause that a test wants heard.
 */
using Varnok.Services;
using Varnok.Services.Clock;

namespace Varnok.Tests.Game.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly EngineRun _run = new();
    private readonly List<string> _heard = [];

    public LifecycleTests() => new Node("Dispatcher").Add<ExtendedMonoBehaviorCentralFunctions>();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void APauseComesInPhasesAndOnlyOnceTheGameIsInitialised()
    {
        Sign(new Light(_heard));
        Sign(new Complete("a", _heard));
        Sign(new Complete("b", _heard));
        // This pause comes before the game is initialised and must leave the list empty. What the
        // last assertion sees is therefore the broadcast of the unpause below, as the listeners
        // record either direction alike.
        _run.Runtime.SetPaused(true);
        Assert.Empty(_heard);

        ExtendedMonoBehaviorCentralFunctions.SetGameAsInited();
        _run.Runtime.SetPaused(false);

        // The light listener signed up first, yet it is heard after both main calls: the phase
        // decides before the order of signing does.
        Assert.Equal(["pre a", "pre b", "main a", "main b", "light", "post a", "post b"], _heard);
    }

    [Fact]
    public void ComponentsMayComeGoAndFailDuringABroadcast()
    {
        ExtendedMonoBehaviorCentralFunctions.SetGameAsInited();
        _run.ExpectError("clumsy");
        var first = Sign(new Complete("first", _heard));
        var doomed = Sign(new Complete("doomed", _heard));
        // Runs within the first listener's pre phase. The doomed one is gone before its turn, and
        // the new one has missed the pre phase but hears main and post. The exception must cost
        // neither the thrower nor the others their later phases.
        first.Meddle = () =>
        {
            doomed.Node.DestroyNow();
            Sign(new Complete("new", _heard));
            throw new InvalidOperationException("clumsy");
        };

        _run.Runtime.SetPaused(true);

        Assert.Equal(["pre first", "main first", "main new", "post first", "post new"], _heard);
    }

    [Fact]
    public void ClocksFollowTheirOwnTimeAndSkipTheFrameAfterAPause()
    {
        ExtendedMonoBehaviorCentralFunctions.SetGameAsInited();
        IClockService clocks = Sign(new ClockService());
        clocks.AddTimer("game", 1, isUnscaled: false);
        clocks.AddTimer("real", 1, isUnscaled: true);
        // A name in use gives null and leaves the running timer alone. Were it replaced by one of
        // 5 seconds, "real" would still run at the end.
        Assert.Null(clocks.AddAndReturnTimer("real", 5, isUnscaled: true));

        Time.Scale = 0;
        _run.Runtime.SetPaused(true);
        _run.Runtime.SetPaused(false);
        // One huge step directly after the pause. If it counted, the unscaled timer of 1 second
        // would be over here.
        _run.Runtime.Step(600);
        Assert.True(clocks.IsClockRunning("real"));

        _run.Seconds(1.1f);
        Assert.Equal((true, false), (clocks.IsClockRunning("game"), clocks.IsClockRunning("real")));
    }

    [Fact]
    public void ATimerThatItsListenerStartsAgainGoesOnRunning()
    {
        IClockService clocks = Sign(new ClockService());
        // With a duration of 0 it rings at once. The listener must remove the old clock before it
        // adds the new one, since a taken name is refused.
        clocks.AddAndReturnTimer("refill", 0, isUnscaled: false)!.AddListener(() =>
        {
            _heard.Add("rang");
            clocks.RemoveClock("refill");
            clocks.AddTimer("refill", 5, isUnscaled: false);
        });

        _run.Frames(3);

        Assert.Equal(["rang"], _heard);
        Assert.True(clocks.IsClockRunning("refill"));
    }

    /// <summary>
    /// The three texts differ in what they drop. 90000 seconds are 1 day and 1 hour: the first two
    /// show the day, while the rounded one turns it into 25 hours. From an hour on the rounded text
    /// leaves the seconds out, so 3725 gives 01:02.
    /// </summary>
    [Theory]
    [InlineData(7, "07", "00:00:07", "00:07")]
    [InlineData(125, "02:05", "00:02:05", "02:05")]
    [InlineData(3725, "01:02:05", "01:02:05", "01:02")]
    [InlineData(90000, "01:01:00:00", "01:01:00:00", "25:00")]
    [InlineData(86520, "01:00:02:00", "01:00:02:00", "24:02")]
    public void DurationsAreWrittenFromTheirLargestUnitAndNeverLoseADay(float seconds, string full, string clock, string rounded) =>
        Assert.Equal(
            (full, clock, rounded),
            (DateTimeController.ConvertToTimerFormat(seconds), TimerHelper.GetFullTime(seconds), TimerHelper.GetAsRoundedText(seconds)));

    [Fact]
    public void TheLogObeysItsFlagsAndRemembersTheLastHundredErrors()
    {
        _run.ExpectError("Sent to Crashlytics: False");
        DebugSettings.DebugWarningActive = false;
        Debug.LogWarning("unheard");
        for (var i = 0; i < 100; i++)
            Debug.LogError(i);
        // The error after the hundred pushes out the oldest, "0", so the log starts at "1". An
        // empty message is kept as a text that says so.
        Debug.LogError("");

        Assert.False(_run.HasLogged("unheard"));
        Assert.StartsWith("1\n2\n", Debug.GetSavedErrorLogs());
        Assert.EndsWith("99\nYou are trying to log an empty message!\n", Debug.GetSavedErrorLogs());
    }

    private static T Sign<T>(T behavior) where T : LifecycleBehavior
    {
        new Node("Listener").Add(behavior).Node.Add<ExtendedMonoBehaviorAutoFunctions>();
        return behavior;
    }

    private sealed class Complete(string name, List<string> heard) : ExtendedMonoBehaviorComplete
    {
        public Action? Meddle { get; set; }

        public override void OnGamePrePause(bool pause)
        {
            heard.Add($"pre {name}");
            // Comes after the entry is added, so a listener that throws here has still recorded
            // its pre phase.
            Meddle?.Invoke();
        }

        public override void OnGamePause(bool pause) => heard.Add($"main {name}");

        public override void OnGamePostPause(bool pause) => heard.Add($"post {name}");
    }

    private sealed class Light(List<string> heard) : ExtendedMonoBehaviorLight
    {
        public override void OnGamePause(bool pause) => heard.Add("light");
    }
}
