/*
 * Starts the attribution service in its constructor, then joins the dispatcher as a listener and
 * forwards each event with its values as texts. The install id becomes the customer user id and is
 * also handed to the settings service.
 */
using Varnok.Platform;

namespace Varnok.Services;

/// <summary>The install-attribution back end. It gets every event from its construction on, with all values as texts.</summary>
public sealed class AppsFlyerService : IService, IAnalytics
{
    private readonly IAttribution _attribution = PlatformServices.Current.Attribution;

    public AppsFlyerService(IAnalyticsService? analyticsService, ISettingsService settingsService)
    {
        var settings = settingsService.AppsFlyerSettings;
        // The receiver is a component and needs a node, which is kept across scenes so that late
        // answers still find it.
        var callbackNode = new Node("AttributionCallbacks");
        callbackNode.KeepAcrossScenes();
        var callbacks = callbackNode.Add<Callbacks>();

        _attribution.SetDebugMode(settings.isDebug);
        // With conversion data switched off, no receiver is passed.
        _attribution.Initialize(settings.devKey, settings.appID, settings.getConversionData ? callbacks : null);
        _attribution.Start();

        UserID = _attribution.InstallId;
        Log.Info($"Attribution id of this install: {UserID}");
        _attribution.SetCustomerUserId(UserID);
        settingsService.SetFirebaseUserID(UserID);
        // Joining comes last, so no event is forwarded before the service has started. Without a
        // dispatcher this back end gets no events from here.
        analyticsService?.AddListener(this);
    }

    public string UserID { get; }

    public void Send(string eventName, List<KeyValuePair<string, object>> parameters)
    {
        // TryAdd keeps the first value of a repeated name, so the order of the list decides which
        // one is sent. A null value becomes an empty text.
        var values = new Dictionary<string, string>();
        foreach (var (name, value) in parameters)
            values.TryAdd(name, $"{value}");
        _attribution.SendEvent(eventName, values);
    }

    /// <summary>Writes what the service learns about the install to the service's own log.</summary>
    public sealed class Callbacks : Component, IAttributionReceiver
    {
        public void onConversionDataSuccess(string conversionData) => Write("didReceiveConversionData", conversionData);

        public void onConversionDataFail(string error) => Write("didReceiveConversionDataWithError", error);

        public void onAppOpenAttribution(string attributionData) => Write("onAppOpenAttribution", attributionData);

        public void onAppOpenAttributionFailure(string error) => Write("onAppOpenAttributionFailure", error);

        private static void Write(string tag, string text) => PlatformServices.Current.Attribution.Log(tag, text);
    }
}
