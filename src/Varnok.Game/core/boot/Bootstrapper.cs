namespace Varnok;

/// <summary>Makes the services that are plain objects rather than parts of a scene.</summary>
public static class Bootstrapper
{
    /// <summary>The services that must exist before the first scene does.</summary>
    public static void InitNecessary()
    {
        ServiceLocator.Initiailze();
        var services = ServiceLocator.Instance;
        services.Register<ISettingsService>(new SettingsService());
        services.Register<IDialogBoxService>(new DialogBoxService());
        services.Register<INetService>(new NetService());
        services.Register<IAnalyticsService>(new AnalyticsService());
    }

    /// <summary>The live-service back ends, which need a connection.</summary>
    public static void Init()
    {
        var services = ServiceLocator.Instance;
        var analytics = services.Get<IAnalyticsService>()!;
        var settings = services.Get<ISettingsService>()!;
        services.Register(new AppsFlyerService(analytics, settings));

        var backEnd = new FirebaseService(analytics, settings, services.Get<INetService>()!);
        services.Register(backEnd);
        _ = backEnd.ConnectAsync();

        services.Register<IAdService>(new AdService());
        services.Get<IAdService>()!.Init();
    }
}
