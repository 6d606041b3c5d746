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
    }
}
