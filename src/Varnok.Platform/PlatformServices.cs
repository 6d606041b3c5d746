/*
 * Builds the platform's services for one run from the options, with the files they keep placed in
 * the data folder. Services that depend on others get them through their constructors, so the
 * order of the assignments matters. Current hands out the instance registered with the runtime,
 * and Dispose ends those services that hold a connection or a timer.
 */
namespace Varnok.Platform;

/// <summary>Everything a phone would supply, for one run. A test may replace any service as it builds this.</summary>
public sealed class PlatformServices : IDisposable
{
    public PlatformServices(PlatformOptions options)
    {
        var (folder, clock) = options;
        // Notices and notifications share this one desktop, so UseDesktop governs both web pages
        // and notifier messages.
        IDesktop desktop = options.UseDesktop ? new SystemDesktop() : new NoDesktop();

        Log = new LogFile(Path.Combine(folder, "game.log"), clock, options.LogToTerminal ? Console.Out : null);
        // Preferences needs the log, and attribution and sign-in need the preferences, so these
        // two come first.
        Preferences = new FilePreferences(Path.Combine(folder, "preferences.json"), Log);
        Http = options.Online ? new NetworkHttp(options.ProbeAddress) : new LocalHttp(options.ProbeAddress);
        // Review is already set here, because property initialisers run before the constructor's
        // body.
        Notices = new WindowNotices(desktop, Review);
        Analytics = new LocalAnalytics(new Journal(Path.Combine(folder, "analytics.jsonl"), clock));
        CrashReports = new LocalCrashReports(new Journal(Path.Combine(folder, "crashes.jsonl"), clock));
        Attribution = new LocalAttribution(new Journal(Path.Combine(folder, "attribution.jsonl"), clock), Preferences);
        SignIn = new LocalSignIn(Preferences);
        RemoteValues = new FileRemoteValues(Path.Combine(folder, "remote-config.json"), clock);
        Notifications = new LocalNotifications(Path.Combine(folder, "notifications.json"), clock, desktop);
    }

    /// <summary>The current run's platform. Unless the host provided one, it is made on first use with the default options.</summary>
    public static PlatformServices Current =>
        Runtime.Current.Find<PlatformServices>()
        ?? Runtime.Current.Provide(new PlatformServices(new(Runtime.Current.Options.DataFolder, Runtime.Current.Options.WallClock)));

    public LogFile Log { get; }
    public IPreferences Preferences { get; }
    public IHttp Http { get; init; }
    public INotices Notices { get; init; }
    public IHaptics Haptics { get; init; } = new SilentHaptics();
    public ICloudAnalytics Analytics { get; init; }
    public ICrashReports CrashReports { get; init; }
    public IAttribution Attribution { get; init; }
    public ISignIn SignIn { get; init; }
    public IRemoteValues RemoteValues { get; init; }
    public IAdMediation Ads { get; init; } = new LocalAdMediation();
    public INotifications Notifications { get; init; }
    public IReviewFlow Review { get; init; } = new LocalReviewFlow();

    /// <summary>
    /// The interfaces do not promise IDisposable, so each service is asked: NetworkHttp closes its
    /// client and LocalNotifications stops its timer, while LocalHttp has nothing to release and is
    /// passed over.
    /// </summary>
    public void Dispose()
    {
        (Http as IDisposable)?.Dispose();
        (Notifications as IDisposable)?.Dispose();
    }
}
