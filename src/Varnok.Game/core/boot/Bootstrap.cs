/*
 * Runs start-up as a sequence polled each frame: wait for StartChecks, wait for a connection,
 * InitServices, then CreateGameMain. OnStart launches the repeating connection check whose result
 * OnFrame reads, and two flags record which steps are done.
 */
using Varnok;
using Varnok.UI;

namespace ProjectTemplate;

/// <summary>Waits for the splash and a connection, starts the back ends, and a frame later creates the game-main object.</summary>
public sealed class Bootstrap : Component
{
    private const float SecondsBetweenChecks = 0.5f;
    private const int FrameRate = 60;
    private const float PhysicsStep = 0.01666f;

    /// <summary>Set by the fade sequence once the splash is up.</summary>
    [Data] public bool StartChecks;

    [Data] private bool _debugDisplayGameStateInfo;

    private bool _servicesInited;
    private bool _startSceneLoaded;

    public static Bootstrap? Instance => Runtime.Current.Find<Bootstrap>();

    protected override void OnCreate()
    {
        // The first instance stays the provided one; a later one does not replace it.
        if (Instance is null)
            Runtime.Current.Provide(this);
        DebugSettings.DisplayGameStateInfo = _debugDisplayGameStateInfo;
    }

    protected override void OnStart()
    {
        DebugSettings.GameStateInfo = "Checking ConnectionTestStart";
        StartRoutine(ConnectionCheck.CheckInternetConnection_Repeating(
            SecondsBetweenChecks, breakCheckIfConnectionIsFound: true, AddToAnalyticsParameterIfConnectionProblemOccur: false));
    }

    /// <summary>
    /// One branch runs per frame, so a connection lost between the two last steps holds back the
    /// second until it returns.
    /// </summary>
    protected override void OnFrame()
    {
        if (!StartChecks)
            DebugSettings.GameStateInfo = "Load Startup routine";
        else if (!ConnectionCheck.IsConnected)
            DebugSettings.GameStateInfo = "Connecting - Please wait";
        else if (!_servicesInited)
            InitServices();
        else if (!_startSceneLoaded)
            CreateGameMain();
    }

    private void InitServices()
    {
        DebugSettings.GameStateInfo = "Load Core 1/2";
        Runtime.Current.TargetFrameRate = FrameRate;
        Time.PhysicsStep = PhysicsStep;
        Runtime.Current.VerticalSyncCount = 0;
        // The analytics, settings and net services must already be registered, as
        // Bootstrapper.InitNecessary does, because Init uses them without a null check.
        Bootstrapper.Init();
        Node.KeepAcrossScenes();
        _servicesInited = true;
        SplashScreenPanel.SetLoadingBarToMin();
    }

    private void CreateGameMain()
    {
        DebugSettings.GameStateInfo = "Load Core 2/2";
        // Set before the call, so a missing template is reported once and not every frame.
        _startSceneLoaded = true;
        ManagerFactoryInstantiater.Init();
    }
}
