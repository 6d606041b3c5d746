/*
 * Probes the internet in a repeating routine and opens or closes the requirement window according
 * to the answer. OnStart clears the problem count, reports it and starts
 * CheckInternetConnection_Repeating; each round lets KeepTrying run HEAD probes and, if those
 * fail, GET probes, then calls OnConnected or OnFailed. Results, counters and the run flag live in
 * one Status that Runtime holds, so the static members and all running routines read and write the
 * same values. Times are unscaled, so the probing doesn't depend on the speed of game time.
 */
using Varnok.Analytics;
using Varnok.Platform;

namespace Varnok;

/// <summary>Keeps probing the internet, and holds the game behind a window for as long as it is away.</summary>
public sealed class ConnectionCheck : Component
{
    /// <summary>How long each kind of request is tried again before the next kind, or the window, gets its turn.</summary>
    public const float CONNECTION_TIMEOUT = 1;

    public const string FAILED_TO_CONNECT_MESS = "failed connection, showing window";
    public const string INTERNET_REQUIREMENT_WINDOW_NAME = "InternetRequirementWindow";

    /// <summary>
    /// This is longer than CONNECTION_TIMEOUT, which is only looked at between attempts, so a
    /// single hanging request can keep one KeepTrying busy for about five seconds.
    /// </summary>
    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Unscaled seconds between the end of one round and the start of the next; at 0 the rounds
    /// follow each other without a pause.
    /// </summary>
    [Data(Min = 0)] private float _timeBetweenRepeatingConnectionTest;

    /// <summary>The result of the last completed check.</summary>
    public static bool IsConnected => State.IsConnected;

    public static int NumConnectionProblemsThisSession => State.NumConnectionProblemsThisSession;

    public static int TimesCheckedCompleted => State.TimesCheckedCompleted;

    /// <summary>
    /// Goes up after each single attempt, whether it succeeded or not, while TimesCheckedCompleted
    /// goes up once per round of attempts.
    /// </summary>
    public static int TimesTimeoutCompleted => State.TimesTimeoutCompleted;

    private static Status State => Runtime.State<Status>();

    private static IUIService? Screens => ServiceLocator.Instance.Get<IUIService>();

    private static Uri _conAddressTest => PlatformServices.Current.Http.ProbeAddress;

    public static IEnumerator<Wait> CheckInternetConnection_Repeating(
        float timeBetweenChecks, bool breakCheckIfConnectionIsFound, bool AddToAnalyticsParameterIfConnectionProblemOccur)
    {
        yield return Wait.EndOfFrame;
        // Until the first round has finished, IsConnected reads false, whatever an earlier routine
        // had found.
        State.IsConnected = false;
        State.ConnectionIntervalsAreRunning = true;
        while (State.ConnectionIntervalsAreRunning)
        {
            yield return Wait.EndOfFrame;
            var connected = false;
            yield return Wait.For(KeepTrying(CheckInternetConnection, result => connected = result));
            // The GET probes get a full budget of their own, and run only when no HEAD probe
            // succeeded.
            if (!connected)
                yield return Wait.For(KeepTrying(CheckInternetConnection_Extra, result => connected = result));

            State.IsConnected = connected;
            if (connected)
                OnConnected();
            else
                OnFailed(AddToAnalyticsParameterIfConnectionProblemOccur);
            // The result is already stored and the window already closed at this point; a round
            // that ends the routine here is not added to TimesCheckedCompleted.
            if (connected && breakCheckIfConnectionIsFound)
                yield break;

            State.TimesCheckedCompleted++;
            for (var nextCheck = GetTimeStamp() + timeBetweenChecks; GetTimeStamp() < nextCheck;)
                yield return Wait.EndOfFrame;
        }
    }

    public static IEnumerator<Wait> CheckInternetConnection(Action<bool> syncResult) => Probe(HttpMethod.Head, syncResult);

    /// <summary>For networks that turn HEAD requests away.</summary>
    public static IEnumerator<Wait> CheckInternetConnection_Extra(Action<bool> action) => Probe(HttpMethod.Get, action);

    /// <summary>
    /// Takes effect when a loop next reaches its while test, so the round in progress, with its
    /// pause, still runs to its end.
    /// </summary>
    public static void BreakRollingConnectionCheck() => State.ConnectionIntervalsAreRunning = false;

    public static void AddConnectionProblemToAnalytics()
    {
        if (ServiceLocator.Instance.Get<IAnalytics>() is { } analytics)
            analytics.RegisterUserProperty(UserProperties.con_problem_session, NumConnectionProblemsThisSession, highPriorityData: true);
        else
            Debug.LogError("No analytics services could be found: ConnectionCheck");
    }

    /// <summary>
    /// Reading the time also stores it, which is where the stamp in GetConnectionDebugInfo comes
    /// from.
    /// </summary>
    public static double GetTimeStamp() => State.LastFetchedTimeStamp = Time.UnscaledElapsed;

    /// <summary>
    /// The stamp is padded with zeros to at least seven characters, so that 12.5 shows as 12.5000.
    /// </summary>
    public static string GetConnectionDebugInfo(int deltaTimeDecimals) =>
        $"{State.ConnectionNetworkInfo} \nConnection problems: {NumConnectionProblemsThisSession}, "
        + $"Last Delta: {Math.Round(State.TimeOutLoopLastDeltaTime, deltaTimeDecimals)}\n"
        + $"Checks: {TimesCheckedCompleted}, TimeoutChecks: {TimesTimeoutCompleted}\n"
        + $"Stamp: {$"{State.LastFetchedTimeStamp:0.00}".PadRight(7, '0')}\n";

    public void StartRepeatingInternetConnectionCheck() => StartRoutine(CheckInternetConnection_Repeating(
        _timeBetweenRepeatingConnectionTest, breakCheckIfConnectionIsFound: false, AddToAnalyticsParameterIfConnectionProblemOccur: true));

    protected override void OnStart()
    {
        State.NumConnectionProblemsThisSession = 0;
        AddConnectionProblemToAnalytics();
        StartRepeatingInternetConnectionCheck();
    }

    private static IEnumerator<Wait> Probe(HttpMethod method, Action<bool> report)
    {
        var request = PlatformServices.Current.Http.SendAsync(method, _conAddressTest, RequestTimeout);
        // Polling once a frame keeps the report inside the routine, and Result can't block once
        // the task has completed.
        while (!request.IsCompleted)
            yield return Wait.Frame;
        report(request.Result.Succeeded);
    }

    /// <summary>
    /// An iterator can't return a value, so the outcome goes through the callback, once, after the
    /// last attempt.
    /// </summary>
    private static IEnumerator<Wait> KeepTrying(Func<Action<bool>, IEnumerator<Wait>> probe, Action<bool> report)
    {
        var connected = false;
        for (var budget = CONNECTION_TIMEOUT; budget > 0 && !connected;)
        {
            var began = GetTimeStamp();
            yield return Wait.For(probe(result => connected = result));
            yield return Wait.EndOfFrame;
            State.TimeOutLoopLastDeltaTime = (float)(GetTimeStamp() - began);
            // The attempt's whole duration is deducted, so there is always at least one attempt
            // and the last may overrun: with failures of 0.4 s each, the budget goes from 1 to
            // 0.6, 0.2 and -0.2, and the third attempt is the last.
            budget -= State.TimeOutLoopLastDeltaTime;
            State.ConnectionNetworkInfo = $"In timeout loop: {budget}";
            State.TimesTimeoutCompleted++;
        }

        report(connected);
    }

    private static void OnConnected()
    {
        // Comparing with true also covers a missing UI service. The game is resumed only if this
        // window was open, so a good check doesn't lift a pause that has another cause.
        if (Screens?.IsOpen(INTERNET_REQUIREMENT_WINDOW_NAME) != true)
            return;

        GameTimeScale.ResumeGame();
        Screens.Close(INTERNET_REQUIREMENT_WINDOW_NAME);
    }

    private static void OnFailed(bool reportToAnalytics)
    {
        State.ConnectionNetworkInfo = FAILED_TO_CONNECT_MESS;
        if (State._isConnectedPrev)
        {
            State._isConnectedPrev = false;
            State.NumConnectionProblemsThisSession++;
        }

        if (reportToAnalytics)
            AddConnectionProblemToAnalytics();
        // Comparing with false skips a missing UI service; otherwise a window that was closed
        // while the connection is still away opens again after the next failed round.
        if (Screens?.IsOpen(INTERNET_REQUIREMENT_WINDOW_NAME) == false)
            Screens.Open(INTERNET_REQUIREMENT_WINDOW_NAME);
    }

    /// <summary>Shared by the bootstrap's routine and the one that runs during play.</summary>
    private sealed class Status
    {
        public bool _isConnectedPrev = true;
        public bool IsConnected;
        public bool ConnectionIntervalsAreRunning;
        public int NumConnectionProblemsThisSession;
        public int TimesCheckedCompleted;
        public int TimesTimeoutCompleted;
        public float TimeOutLoopLastDeltaTime;
        public double LastFetchedTimeStamp;
        public string ConnectionNetworkInfo = "";
    }
}
