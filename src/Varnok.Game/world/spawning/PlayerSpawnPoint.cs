namespace Varnok.Ingame.World;

/// <summary>A place where the player appears: a portal's far end, or a checkpoint that is taken by walking through it.</summary>
public sealed class PlayerSpawnPoint : Component, ITriggerEnter
{
    [Data] private PlayerService.SpawnPointType _spawnPointType;
    [Data] private string _spawnPointId = null!;
    [Data] private SpawnPointPositionRegistrationTypes _positionHandlingMethod;
    [Data(Min = 0)] private float _autoAdjustPosition_CheckRange;

    /// <summary>Left out, it is where the point stands as the world loads, before any tile has begun to rise.</summary>
    [Data] private Vector3? _actualSpawnPoint;

    private IPlayerService? _playerService;

    /// <summary>Whether the player is placed at a fixed position, or on the ground above the point.</summary>
    public enum SpawnPointPositionRegistrationTypes
    {
        StaticPos,
        AutoAdjustedPos,
    }

    public string SpawnPointId => _spawnPointId;

    public PlayerService.SpawnPointType SpawnPointType => _spawnPointType;

    public Vector3 SpawnPosition => IsStatic && _actualSpawnPoint is { } fixedPosition ? fixedPosition : Node.Position;

    public float AutoAdjustPos_CheckRange => IsStatic ? 0 : _autoAdjustPosition_CheckRange;

    public LayerMask AutoAdjustPos_LayerMask { get; set; } = LayerMask.All;

    private bool IsStatic => _positionHandlingMethod == SpawnPointPositionRegistrationTypes.StaticPos;

    public void RegisterActuallSpawnpointFromObjectsTransform() => _actualSpawnPoint = Node.Position;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Name == Player.Tag && _spawnPointType == PlayerService.SpawnPointType.RespawnSpawnPoint)
            _playerService?.SetCurrentActiveSpawnPoint(this);
    }

    protected override void OnCreate()
    {
        if (_actualSpawnPoint is null)
            RegisterActuallSpawnpointFromObjectsTransform();
    }

    protected override void OnStart()
    {
        _playerService = ServiceLocator.Instance.Get<IPlayerService>();
        _playerService?.RegisterSpawnPoint(this);
    }
}
