namespace Varnok;

/// <summary>Sets the debug flags from content. Until it is created they are all on, so start-up is logged in full.</summary>
public sealed class DebugManager : ExtendedMonoBehaviorComplete, IDebugManager
{
    [Data] private bool _debugLogActive;
    [Data] private bool _debugWarningActive;
    [Data] private bool _annoyingFeaturesActive;

    protected override void OnCreate()
    {
        ServiceLocator.Instance.Register<IDebugManager>(this);

        // The developer tools answer in the log, so a debug run must not be silent.
        DebugSettings.DebugLogActive = _debugLogActive || Debug.isDebugBuild;
        DebugSettings.DebugWarningActive = _debugWarningActive || Debug.isDebugBuild;
        DebugSettings.AnnoyingFeaturesActive = _annoyingFeaturesActive;
    }
}
