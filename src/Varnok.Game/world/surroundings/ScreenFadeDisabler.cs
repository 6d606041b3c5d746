namespace Varnok.Ingame;

/// <summary>Opens a world: it starts the zoom, and parts the clouds once loading is over.</summary>
public sealed class ScreenFadeDisabler : Component
{
    [Data] private bool _useOrbitSequence = true;
    [Data] private bool _useLocalFog;
    [Data] private string _screenFadeWhiteId = "ScreenCloudFade";

    private IUIService? _uiService;
    private bool _isCoroutineStarted;

    protected override void OnStart()
    {
        _uiService = ServiceLocator.Instance.Get<IUIService>();
        if (ServiceLocator.Instance.Get<OrbitService>() is not { } orbit)
            return;

        orbit.LocalFog = _useLocalFog;
        if (_useOrbitSequence)
        {
            orbit.PrepareOrbit();
            orbit.SkipPortalAnim();
            orbit.IsPrepared = true;
        }
        else
        {
            orbit.SetWater(1);
            orbit.SetCamerasToPlayer();
        }

        orbit.StartZoom();
    }

    protected override void OnFrame()
    {
        if (_isCoroutineStarted || _uiService?.IsOpen(_screenFadeWhiteId) != true)
            return;

        _isCoroutineStarted = true;
        StartRoutine(CloseFade(_uiService));
    }

    private IEnumerator<Wait> CloseFade(IUIService ui)
    {
        // Real time: an unlock that a restart completes may open a window that stops the game under the clouds.
        yield return Wait.RealSeconds(ServiceLocator.Instance.Get<IScreenFadeService>()?.FadeDuration ?? 0);
        while (SceneLoader.IsScenesLoading() || SceneLoader.IsScenesUnloading())
            yield return Wait.Frame;

        ui.Close(_screenFadeWhiteId);
        ServiceLocator.Instance.Get<IPlayerService>()?.PlayerGameObject.Get<CameraZones>()?.Initialize();
        _isCoroutineStarted = false;
        Enabled = false;
    }
}
