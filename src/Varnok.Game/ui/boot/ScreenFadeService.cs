using ProjectTemplate;
using Varnok.GameStateMachine;

namespace Varnok.UI;

/// <summary>Leads from the first frame to the first world: fade, splash and logo, and a second fade over them once play begins.</summary>
public sealed class ScreenFadeService : Component, IScreenFadeService
{
    [Data] private Bootstrap _bootstrap = null!;

    /// <summary>Covers the window until the first fade does.</summary>
    [Data] private Node _bootstrapCanvas = null!;

    [Data] private Template _firstFade = null!;

    /// <summary>Left open, for the world to close when it is ready to be seen.</summary>
    [Data] private Template _secondFade = null!;

    [Data(Min = 0)] private float _fadeDuration;
    [Data(Min = 0)] private float _secondFadeDuration;
    [Data] private string _splashScreenPanelId = "SplashScreenPanel";
    [Data] private string _logoPanelId = "LogoPanel";

    private IUIService _uiService = null!;

    public float FadeDuration => _fadeDuration;

    protected override void OnCreate()
    {
        Node.KeepAcrossScenes();
        ServiceLocator.Instance.Register<IScreenFadeService>(this);
    }

    protected override void OnStart()
    {
        SetServiceReferences();
        StartRoutine(StartSequence());
    }

    private static bool LoadingDone() => ExtendedMonoBehaviorCentralFunctions.GetIfGameIsInited()
        && ServiceLocator.Instance.Get<IStateMachine>()?.GameStates_GetCurrentState() == GameStates.InGame;

    private void SetServiceReferences() => _uiService = ServiceLocator.Instance.Get<IUIService>()!;

    private IEnumerator<Wait> StartSequence()
    {
        _uiService.Open(_firstFade.Name);
        _uiService.Open(_splashScreenPanelId);
        _uiService.Open(_logoPanelId);
        _uiService.Close(_firstFade.Name);
        _bootstrap.StartChecks = true;
        yield return Wait.Seconds(_fadeDuration);

        _bootstrapCanvas.Destroy();
        while (!LoadingDone())
            yield return Wait.Frame;

        _uiService.Open(_secondFade.Name);
        yield return Wait.RealSeconds(_secondFadeDuration);
        _uiService.Close(_splashScreenPanelId);
        _uiService.Close(_logoPanelId);
    }
}
