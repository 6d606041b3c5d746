/*
 * Creates the player's object switched off, registers itself as the player service, and places the
 * player whenever a respawn is asked for. The three respawn calls all end in the Respawn routine,
 * which waits, resolves the pending request, moves the camera and the player, switches the player
 * on and queues its place for saving. Two of them hide the player first; ForcePlayerRespawn does
 * not. The place is also queued on quitting, pausing and losing focus.
 */
using Varnok.Inventory;

namespace Varnok.Services;

/// <summary>Owns the player's object, and places it at a spawn point after each load, death and journey.</summary>
public sealed partial class PlayerService : ExtendedMonoBehaviorLight, IPlayerService
{
    private const float InstantDelay = 0.01f;
    private const int PowerUpParticles = 4;

    [Data] private Template _playerPrefab = null!;
    [Data(Min = 0)] private float _respawnDelay;
    [Data(Min = 0)] private float _teleportDelay;
    [Data] private string _underwaterWorld = "World_01_Dungeon_01";

    private CameraManager? _cameraManager;
    private IWorldService? _world;
    private Attack _playerAttackScript = null!;

    public Node PlayerGameObject { get; private set; } = null!;

    public Player PlayerComponent { get; private set; } = null!;

    public Vector3 SavedStartPos { get; set; }

    public Node GetServiceTransform => Node;

    public bool InCombat => _playerAttackScript.InCombat;

    public void ForcePlayerRespawn() => StartRoutine(Respawn(_teleportDelay));

    public void RespawnPlayerAfterDelay() => HideAndRespawn(_respawnDelay);

    public void RespawnPlayerInstantly() => HideAndRespawn(InstantDelay);

    public void EnablePowerUpVfx()
    {
        PlayerGameObject.Get<PlayParticle>()?.PlayParticleIndex(PowerUpParticles);
    }

    public void DisablePowerUpVfx()
    {
        PlayerGameObject.Get<PlayParticle>()?.StopParticleIndex(PowerUpParticles);
    }

    public void SetTool(Tool? tool) => PlayerComponent.ToolHolder.SetTool(tool);

    public void SetToolModel(Tool? tool, Template model)
    {
        if (tool is null || PlayerComponent.ToolModels is not { } models)
            return;

        models.SetModel(tool.ToolType, model);
        // The second child of the model is taken as the tip that carries the trail. With fewer
        // than two children, or for bare hands, the attack keeps the trail reference it had.
        if (tool.ToolType != Tool.Type.Hands && models.GetModel(tool.ToolType)?.Children is [_, var tip, ..])
            _playerAttackScript.SetTrailReference(tool.ToolType, tip.Get<Trail>());
    }

    public void DisplayUpgradeMessage(string text, Tool.Type toolType, int level) =>
        PlayerComponent.UIMessageManager.DisplayUpgradeMessage(text, toolType, level);

    public override void OnGameQuit() => QueuePlace();

    public override void OnGamePause(bool pause)
    {
        if (pause)
            QueuePlace();
    }

    public override void OnGameFocus(bool focus) => OnGamePause(!focus);

    protected override void OnCreate()
    {
        PlayerGameObject = _playerPrefab.Instantiate(Node, player => player.Name = Player.Tag);
        PlayerGameObject.SetActive(false);
        PlayerComponent = PlayerGameObject.Require<Player>();
        _playerAttackScript = PlayerGameObject.Require<Attack>();
        ServiceLocator.Instance.Register<IPlayerService>(this);
    }

    protected override void OnStart()
    {
        // Services are looked up here and not in OnCreate, because that is where a service such as
        // this one registers itself.
        _world = ServiceLocator.Instance.Get<IWorldService>();
        ServiceLocator.Instance.Get<ICharacter>()?.Initialize(PlayerGameObject, PlayerComponent.GetModelParent);
    }

    private void HideAndRespawn(float delay)
    {
        PlayerGameObject.SetActive(false);
        StartRoutine(Respawn(delay));
    }

    private IEnumerator<Wait> Respawn(float delay)
    {
        yield return Wait.EndOfFrame;
        // The test includes equality, so even a delay of 0 waits one frame. With 0.01 and frames
        // of 0.016 seconds it also waits just one.
        for (var timer = 0f; timer <= delay; timer += Time.Delta)
            yield return Wait.Frame;

        // Resolved only after the wait, so that points registered meanwhile can be found.
        ResolveRequest();
        var position = _currentPlayerSpawnPoint.GetPosition(skipAutoAdjustment: false);
        _cameraManager ??= ServiceLocator.Instance.Get<CameraManager>();
        // This must come before the move, since the warp is the difference between the new
        // position and the old one.
        _cameraManager?.VirtualCamera.OnTargetWarped(PlayerGameObject, position - PlayerGameObject.Position);
        (PlayerGameObject.Position, PlayerGameObject.Rotation) = (position, _currentPlayerSpawnPoint.GetRotation());
        PlayerGameObject.SetActive(true);
        // Set on every placement, so leaving the underwater world also turns the water off again.
        PlayerGameObject.Get<Movement>()?.GlobalWater = _world?.GetCurrentWorld == _underwaterWorld;
        PlayerComponent.OnSpawn();

        // A process that is killed gets no chance to save, and must still restart in this world.
        QueuePlace();
    }

    /// <summary>
    /// The position is the live one, while the world, id and type come from the latest accepted
    /// request.
    /// </summary>
    private void QueuePlace()
    {
        var position = PlayerGameObject.Position;
        SaveHelper.PrepareSave_PlayerPosition(_currentPlayerSpawnPoint_WorldName, _currentPlayerSpawnPoint_PortalSpawnPointId,
            (int)_currentPlayerSpawnPoint_Type, position.X, position.Y, position.Z);
    }
}
