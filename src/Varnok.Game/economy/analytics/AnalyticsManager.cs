/*
 * Registers itself as the game's IAnalytics and brings every SendEvent overload down to one
 * method, which merges the event's own properties with remote values and registered user
 * properties and passes the list to IAnalyticsService. User properties are stored in a component
 * that OnCreate adds to the same node. Remote reads go straight to the static remote config class,
 * whose fetch is started in OnStart. The heartbeat, pause and quit events take the same path as
 * the game's own.
 */
namespace Varnok.Analytics;

/// <summary>The game's one analytics front end: it completes each event's parameters and hands it to the dispatcher.</summary>
public sealed class AnalyticsManager : Component, IAnalytics
{
    private const float minTimeForRegularUpdate = 10;

    /// <summary>Seconds of game time between heartbeats; less than ten switches them off.</summary>
    [Data] private float _timeBetweenRegularUpdateEvent;

    /// <summary>
    /// Game seconds counted since the last heartbeat.
    /// </summary>
    private float _regularUpdateTimer;
    private Analytics_PropertiesToParameterHandling? _defaultParams;
    private FirebaseService? _firebaseService;
    private IAnalyticsService? _analyticsService;

    public static bool AnalyticsInited => ServiceLocator.Instance.Get<IAnalytics>() is not null;

    /// <summary>
    /// The exception is created only to carry the text and is never thrown here, so it has no stack
    /// trace.
    /// </summary>
    public void SendCustomCrashEventLogException(string message) =>
        _firebaseService?.CrashlyticsLogException(new InvalidOperationException(WithGameState(message)));

    public void SendCustomCrashEventLog(string message) => _firebaseService?.CrashlyticsLog(WithGameState(message));

    public void SendEvent(StandardEvents eventType) => SendEvent(eventType, []);

    public void SendEvent(StandardEvents eventType, KeyValuePair<string, object>[]? eventProperties) =>
        SendEvent(eventType.ToString(), eventProperties);

    public void SendEvent(string eventName, KeyValuePair<string, object>[]? eventProperties)
    {
        // The parameter component exists only from OnCreate on. An event sent earlier is logged as
        // an error and dropped, not queued.
        if (_defaultParams is null)
        {
            Debug.LogError($"AnalyticsManager - SendEvent_Internal - defaultParams NULL, eventName: {eventName}");
            return;
        }

        // The list starts with the event's own properties, followed by remote values,
        // high-priority user properties and the rest. A name may occur twice; a back end that
        // keeps the first one then prefers the event's own value.
        var parameters = _defaultParams.GetRegisteredParameters(eventProperties);
        // The text is built only when debug messages are shown. Null values are left out of the
        // log line but stay in the list that is sent.
        if (Debug.CheckDebugMessageDisplay())
        {
            var lines = parameters.Where(pair => pair.Value is not null).Select(pair => $"\n{pair.Key} : {pair.Value}");
            Debug.Log($"Sending analytics event: {eventName}{string.Concat(lines)}");
        }

        _analyticsService?.Send(eventName, parameters);
    }

    /// <summary>
    /// The overloads without X_replacement suit names that have no capital X, such as level_id. For
    /// resource_X or tool_level_X the caller must give the part.
    /// </summary>
    public void RegisterUserProperty(UserProperties property, int value, bool highPriorityData) =>
        RegisterUserProperty(property, "", value, highPriorityData);

    public void RegisterUserProperty(UserProperties property, float value, bool highPriorityData) =>
        RegisterUserProperty(property, "", value, highPriorityData);

    public void RegisterUserProperty(UserProperties property, string value, bool highPriorityData) =>
        RegisterUserProperty(property, "", value, highPriorityData);

    /// <summary>
    /// The replacement loses its underscores and is put in lower case: tool_level_X with "Big_Axe"
    /// is stored as tool_level_bigaxe. Registering the same name again overwrites the value within
    /// its priority group. Before OnCreate the call does nothing.
    /// </summary>
    public void RegisterUserProperty(UserProperties property, string X_replacement, int value, bool highPriorityData) =>
        _defaultParams?.RegisterParameter(property, X_replacement, value, highPriorityData);

    public void RegisterUserProperty(UserProperties property, string X_replacement, float value, bool highPriorityData) =>
        _defaultParams?.RegisterParameter(property, X_replacement, value, highPriorityData);

    public void RegisterUserProperty(UserProperties property, string X_replacement, string value, bool highPriorityData) =>
        _defaultParams?.RegisterParameter(property, X_replacement, value, highPriorityData);

    /// <summary>
    /// An empty text is turned into "None"; other values pass unchanged.
    /// </summary>
    public KeyValuePair<string, object> GetEventPropertyAsParameter(EventProperties property, object value) =>
        Analytics_PropertiesToParameterHandling.GetEventPropertyAsParameter(property, value);

    public bool RemoteConfig_GetIfDataFetchIsCompleted() => Analytics_FirebaseRemoteConfig.GetIfDataFetchIsComplete();

    public float RemoteConfig_GetData(RemoteConfig_Float dataEnum, float nullValue) =>
        Analytics_FirebaseRemoteConfig.GetData(dataEnum, nullValue);

    public float RemoteConfig_GetData(string? dataNameAndKey, float nullValue) =>
        Analytics_FirebaseRemoteConfig.GetData(dataNameAndKey, nullValue);

    public int RemoteConfig_GetData(RemoteConfig_Int dataEnum, int nullValue) =>
        Analytics_FirebaseRemoteConfig.GetData(dataEnum, nullValue);

    public int RemoteConfig_GetData(string? dataNameAndKey, int nullValue) =>
        Analytics_FirebaseRemoteConfig.GetData(dataNameAndKey, nullValue);

    public string RemoteConfig_GetData(RemoteConfig_String dataEnum, string nullValue) =>
        Analytics_FirebaseRemoteConfig.GetData(dataEnum, nullValue);

    public string RemoteConfig_GetData(string? dataNameAndKey, string nullValue) =>
        Analytics_FirebaseRemoteConfig.GetData(dataNameAndKey, nullValue);

    public bool RemoteConfig_GetData(RemoteConfig_Bool dataEnum, bool nullValue) =>
        Analytics_FirebaseRemoteConfig.GetData(dataEnum, nullValue);

    public bool RemoteConfig_GetData(string? dataNameAndKey, bool nullValue) =>
        Analytics_FirebaseRemoteConfig.GetData(dataNameAndKey, nullValue);

    protected override void OnCreate()
    {
        var services = ServiceLocator.Instance;
        services.Register<IAnalytics>(this);
        _firebaseService = services.Get<FirebaseService>();
        _analyticsService = services.Get<IAnalyticsService>();
        // Must come before the registrations below, which would otherwise be skipped silently by
        // the null check.
        _defaultParams = Node.Add<Analytics_PropertiesToParameterHandling>();

        RegisterUserProperty(UserProperties.global_install_version, GetType().Assembly.GetName().Version!.ToString(3), true);
        // Gives events a screen value until a real screen is registered.
        RegisterUserProperty(UserProperties.game_screen, Analytics_PropertiesToParameterHandling.nullText, true);
    }

    protected override void OnStart() => StartRoutine(Analytics_FirebaseRemoteConfig.FetchLatestData());

    protected override void OnFrame()
    {
        // Zero and negative intervals also end here, so an unset value means no heartbeat.
        if (_timeBetweenRegularUpdateEvent < minTimeForRegularUpdate)
            return;

        // With an interval of 10 and frames of 0.5 seconds, twenty frames bring the timer to 10
        // and the twenty-first sends. The sending frame's own time isn't counted, and any excess
        // is discarded by the reset.
        if (_regularUpdateTimer < _timeBetweenRegularUpdateEvent)
        {
            _regularUpdateTimer += Time.Delta;
            return;
        }

        SendEvent(StandardEvents.regular_update);
        _regularUpdateTimer = 0;
    }

    protected override void OnAppPause(bool paused)
    {
        // Returning from a pause sends nothing.
        if (paused)
            SendEvent(StandardEvents.on_application_pause);
    }

    protected override void OnAppQuit() => SendEvent(StandardEvents.on_application_quit);

    /// <summary>
    /// Appends the debug summary, so each crash-report line carries the state at the moment of the
    /// call.
    /// </summary>
    private static string WithGameState(string message) => $"{message}, e: {DebugSettings.GetCompleteInfo()}";
}
