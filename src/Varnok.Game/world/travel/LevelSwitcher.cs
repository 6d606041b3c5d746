using Varnok.Audio;

namespace Varnok.Ingame.World;

/// <summary>A portal: takes the player to a spawn point of another world, behind the clouds and the loading window.</summary>
/// <remarks>
/// Its steps run on the shared runner, because its own world is unloaded halfway through them, and on real time, because a window
/// that stops the game under the clouds cannot be reached until they part.
/// </remarks>
public sealed class LevelSwitcher : Component, ICollisionEnter, IChecked
{
    private const string Fade = "WorldSwitchFade";
    private const string LoadingWindow = "LoadingWindow";
    private const string WorldMapWindow = "WorldMapWindow";
    private const float MusicFadeSeconds = 0.5f;

    [Data] private string _sceneToLoad = "";
    [Data] private string _portalSpawnPointId = "";

    /// <summary>From entering the portal until the loading begins.</summary>
    [Data(Min = 0)] private float _preeLoadDelay;

    [Data] private DelayedEventHolder[] _eventsWhenPlayerEnter = [];

    /// <summary>How long the screens stay up once the new world stands. At 0 they don't wait for it at all.</summary>
    [Data(Min = 0)] private float _loadDelay;

    [Data] private DelayedEventHolder[] _eventsBeforeLoad = [];
    [Data(Min = 0)] private float _disableMoveDelay;
    [Data] private SoundFxObjectSettings? _enterPortalSoundSetting;
    [Data] private bool _closeWorldMap;
    [Data] private bool _fadeToWhiteEarly;

    private Movement? _movement;

    public string SceneToLoad { get => _sceneToLoad; set => _sceneToLoad = value; }

    public string SpawnPointId { get => _portalSpawnPointId; set => _portalSpawnPointId = value; }

    private static IWorldService Worlds => ServiceLocator.Instance.Get<IWorldService>()!;

    private static IUIService Screens => ServiceLocator.Instance.Get<IUIService>()!;

    private static IStateMachine States => ServiceLocator.Instance.Get<IStateMachine>()!;

    private static ICoroutineManager Runner => ServiceLocator.Instance.Get<ICoroutineManager>()!;

    private static IPlayerService? PlayerService => ServiceLocator.Instance.Get<IPlayerService>();

    /// <summary>Reports a way that leads to no world, or to no spawn point in it.</summary>
    public static void CheckDestination(ContentCheck check, string world, string spawnPointId)
    {
        if (!check.Content.HasTemplate(world))
            check.Report($"there is no world named \"{world}\"");
        else if (check.Inspect(world)?.GetAllInChildren<PlayerSpawnPoint>(includeInactive: true) is { } points)
            check.Demand(points.Any(IsTheArrival), $"{world} has no arrival point \"{spawnPointId}\"");

        bool IsTheArrival(PlayerSpawnPoint point) =>
            point.SpawnPointType == Services.PlayerService.SpawnPointType.PortalPoint && point.SpawnPointId == spawnPointId;
    }

    public void OnCollisionEnter(Collider other)
    {
        if (other.Name != Player.Tag)
            return;

        Get<BoxCollider>()?.Enabled = false;
        SwitchLevels();
    }

    public void SwitchLevels()
    {
        if (Worlds.GetCurrentWorld == _sceneToLoad)
            return;

        if (_fadeToWhiteEarly)
            Screens.Open(Fade);
        _movement = PlayerService?.PlayerGameObject.Get<Movement>();
        Run(_eventsWhenPlayerEnter);
        if (_preeLoadDelay > 0)
            Runner.RunCoroutine(Later(_preeLoadDelay, RunPortalProcess));
        else
            RunPortalProcess();
    }

    public void Check(ContentCheck check)
    {
        check.Demand(_loadDelay == 0 || _disableMoveDelay <= _loadDelay, "movement would be switched off after the journey has ended");
        if (_sceneToLoad.Length > 0)
            CheckDestination(check, _sceneToLoad, _portalSpawnPointId);
    }

    private static void Run(DelayedEventHolder[] events) => Array.ForEach(events, holder => holder.RunEvent());

    private static IEnumerator<Wait> Later(float seconds, Action action)
    {
        yield return Wait.RealSeconds(seconds);
        action();
    }

    private static IEnumerator<Wait> CloseWorldMap()
    {
        // Only the current window can be closed, and another may have opened over the map on the way.
        while (Screens.IsOpen(WorldMapWindow) && Screens.GetCurrentWindow()?.ScreenId != WorldMapWindow)
            yield return Wait.Frame;
        if (Screens.IsOpen(WorldMapWindow))
            Screens.Close(WorldMapWindow);
    }

    private static void LeaveWorld()
    {
        // Asked now and not at the start, because the world map's portal serves one world after another.
        var worldLeft = Worlds.GetCurrentWorld;
        States.GameStates_ChangeState(GameStates.LoadingWorld);
        ExecuteSaves(worldLeft);
    }

    private static void ExecuteSaves(string worldLeft)
    {
        Worlds.SaveWorldTime(worldLeft);
        ServiceLocator.Instance.Get<ISave>()?.ExecuteSaveCommands();
    }

    private void RunPortalProcess()
    {
        ServiceLocator.Instance.Get<IMusic>()?.Stop_Music(MusicFadeSeconds);
        Run(_eventsBeforeLoad);
        _enterPortalSoundSetting?.PlaySound(Node.Position);
        LoadTriggered();
    }

    private void LoadTriggered()
    {
        Screens.Open(LoadingWindow);
        SendPlayerAhead();
        Worlds.ChangeWorld_Prepare(_sceneToLoad);
        ServiceLocator.Instance.Get<OrbitService>()?.ClearObjectsToMove();
        if (_loadDelay > 0)
            Runner.RunCoroutine(Later(_disableMoveDelay, () => AllowMovement(false)));
        LeaveWorld();
        Runner.RunCoroutine(Arrive());
    }

    private void SendPlayerAhead()
    {
        if (PlayerService is not { } player)
        {
            Debug.LogError("LoadTriggered in LevelSwitcher, IPlayerService is NULL, cant prepare portal spawnpoint");
            return;
        }

        player.SetCurrentActiveSpawnPoint(_portalSpawnPointId, _sceneToLoad, Services.PlayerService.SpawnPointType.PortalPoint, true);
        player.PlayerGameObject.SetActive(false);
    }

    private IEnumerator<Wait> Arrive()
    {
        if (_loadDelay > 0)
        {
            while (States.GameStates_GetCurrentState() == GameStates.LoadingWorld)
                yield return Wait.Frame;
            Screens.Open(Fade);
            yield return Wait.RealSeconds(_loadDelay);
        }

        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        Screens.Open(Fade);
        FinalizeSwitch();
    }

    private void FinalizeSwitch()
    {
        AllowMovement(true);
        Screens.Close(LoadingWindow);
        if (_closeWorldMap)
            Runner.RunCoroutine(CloseWorldMap());
        Screens.Close(Fade);
    }

    private void AllowMovement(bool allowed)
    {
        if (_movement.Exists())
            _movement.IsMovementEnabled = allowed;
    }
}
