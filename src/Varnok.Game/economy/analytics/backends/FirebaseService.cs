/*
 * Connects the game's analytics to the platform's cloud service and passes on events, crash logs
 * and exceptions. ConnectAsync leads through PreInitFirebase to InitFirebase, which checks the
 * dependencies, signs in and only then joins the analytics service as a listener; it is repeated
 * until it succeeds. Events then arrive through Send, which converts their values first. The crash
 * methods don't check for that start and forward to the platform directly.
 */
using Varnok.Platform;

namespace Varnok.Services;

/// <summary>The cloud back end: analytics, crash reports and anonymous sign-in. It gets events only once it has started.</summary>
public sealed class FirebaseService(IAnalyticsService analyticsService, ISettingsService? settingsService, INetService internetService)
    : IService, IAnalytics
{
    private const int MaxParameters = 25;
    private const int DefaultDelayMilliseconds = 1000;
    private const string SignInCountKey = "Successes";

    private readonly IAnalyticsService _analyticsService = analyticsService;
    private readonly INetService _internetService = internetService;
    private readonly PlatformServices _platform = PlatformServices.Current;

    public string? UserID { get; private set; } = settingsService?.VarnokSettings.firebaseUserId;

    /// <summary>Keeps trying until the service has started, unless the device is offline to begin with.</summary>
    public Task ConnectAsync() => PreInitFirebase(0);

    /// <summary>
    /// The limit of 25 is applied before the values are converted, so a dropped value still uses up
    /// a place: of 27 parameters whose third is a bool, 24 are sent.
    /// </summary>
    public void Send(string eventName, List<KeyValuePair<string, object>> parameters)
    {
        var accepted = new List<KeyValuePair<string, object>>();
        foreach (var (name, value) in parameters.Take(MaxParameters))
        {
            if (AsCloudValue(value) is { } cloudValue)
                accepted.Add(new(name, cloudValue));
        }

        _platform.Analytics.LogEvent(eventName, accepted);
    }

    public void CrashlyticsLog(string message) => _platform.CrashReports.Log(message);

    public void CrashlyticsLogException(Exception exception) => _platform.CrashReports.RecordNonFatal(exception);

    /// <summary>
    /// Widens int to long and float to double, keeps a string, and turns the rest, bool included,
    /// into null, which makes Send leave that parameter out.
    /// </summary>
    private static object? AsCloudValue(object? value) => value switch
    {
        int number => (long)number,
        float number => (double)number,
        _ => value as string,
    };

    private static Task Delay(int milliseconds) =>
        Task.Delay(TimeSpan.FromMilliseconds(milliseconds), Runtime.Current.Options.WallClock);

    private async Task PreInitFirebase(int delayMilliseconds)
    {
        // An offline start ends the attempt: the task completes without an error, and only another
        // ConnectAsync call tries again.
        if (!await _internetService.IsConnectedAsync(1))
            return;

        await Delay(delayMilliseconds > 0 ? delayMilliseconds : DefaultDelayMilliseconds);
        while (!await InitFirebase())
            await Delay(DefaultDelayMilliseconds);
    }

    private async Task<bool> InitFirebase()
    {
        // An exception from any of the three steps becomes false, so the loop in PreInitFirebase
        // runs them all again a second later.
        try
        {
            await CheckDependencies();
            await SignIn();
            // Joins last, so an attempt that fails earlier leaves no listener behind for the next
            // one to add again.
            _analyticsService.AddListener(this);
            return true;
        }
        catch (Exception failure)
        {
            // Straight to the engine's log: the game's would report it to the very service that is failing.
            Log.Error($"The cloud service is not available, retrying: {failure.Message}");
            return false;
        }
    }

    private async Task CheckDependencies()
    {
        var status = await _platform.Analytics.CheckDependenciesAsync();
        if (status != DependencyStatus.Available)
            throw new InvalidOperationException($"Could not resolve all of the cloud service's dependencies: {status}");
    }

    private async Task SignIn()
    {
        _platform.Analytics.EnableCollection();
        // A failed sign-in is not a failed start: the exception has already become null, so the
        // service still joins, just without setting a user id.
        if (await TrySignInAnonymously() is not { } user)
            return;

        Log.Info("Signed in!");
        var successes = _platform.Preferences.GetInt(SignInCountKey) + 1;
        _platform.Preferences.SetInt(SignInCountKey, successes);
        Log.Info($"Sign-ins so far: {successes}");

        // An id from the settings is kept; the signed-in user's id only fills a gap. Analytics and
        // crash reports then get the same id.
        if (string.IsNullOrEmpty(UserID))
        {
            Log.Info("The user id is empty, so the signed-in user's id is taken.");
            UserID = user.UserId;
        }

        _platform.Analytics.SetUserId(UserID);
        _platform.CrashReports.SetUserId(UserID);
        Log.Info($"User signed in data, name: {user.DisplayName} Auth ID: {user.UserId}, AnalyticsGlobalId: {UserID}");
    }

    private async Task<SignedInUser?> TrySignInAnonymously()
    {
        try
        {
            return await _platform.SignIn.SignInAnonymouslyAsync();
        }
        catch (Exception failure)
        {
            Log.Error(failure is OperationCanceledException
                ? "The anonymous sign-in was cancelled."
                : $"The anonymous sign-in failed: {failure.Message}");
            return null;
        }
    }
}
