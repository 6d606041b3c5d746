/*
 * Keeps the poses of registered spawn points, grouped by type and world, together with one request
 * for the next place. Setting the active point only stores the request; ResolveRequest, which
 * Respawn calls after its delay, turns it into the pose where the player is put, so points that
 * register in between are still found. A lookup that fails logs an error and falls back to another
 * pose instead of throwing. The request's world, id and type stay set after it is resolved,
 * because QueuePlace saves them.
 */
namespace Varnok.Services;

// The register of spawn points, and the request for the next one.
public sealed partial class PlayerService
{
    private readonly Dictionary<(SpawnPointType Type, string World), SpawnPointsHolder> spawnPointHolders = [];
    private SpawnPointData _currentPlayerSpawnPoint = SpawnPointData.NullSpawnData;
    private SpawnPointType _currentPlayerSpawnPoint_Type;
    private string _currentPlayerSpawnPoint_WorldName = "";
    private string _currentPlayerSpawnPoint_PortalSpawnPointId = "";
    private bool _currentPlayerSpawnPoint_AssigningNewPoint;
    /// <summary>
    /// While this is true, newer requests are refused with a warning. ResolveRequest clears it, so
    /// the lock lasts until the next placement.
    /// </summary>
    private bool _currentPlayerSpawnPoint_LockSpawnpointSetUntilAssignmentConclusion;

    /// <summary>Where a portal leads, or a checkpoint.</summary>
    public enum SpawnPointType
    {
        PortalPoint,
        RespawnSpawnPoint,
        MaxNum,
    }

    public void RegisterSpawnPoint(PlayerSpawnPoint? spawnPoint)
    {
        if (_world is null)
            Debug.LogError("World null in registering spawnpoint");
        else
            RegisterSpawnPoint(spawnPoint, _world.GetCurrentWorld);
    }

    public void RegisterSpawnPoint(PlayerSpawnPoint? spawnPoint, string worldName)
    {
        if (spawnPoint is null)
        {
            Debug.LogError("SpawnPoint null in RegisterSpawnPoint");
            return;
        }

        var key = (spawnPoint.SpawnPointType, worldName);
        // TryAdd leaves an existing holder alone, so a second point of the same type and world
        // joins the first instead of wiping it out.
        spawnPointHolders.TryAdd(key, new SpawnPointsHolder());
        spawnPointHolders[key].Register(spawnPoint);
    }

    public void SetCurrentActiveSpawnPoint(PlayerSpawnPoint? thisPoint)
    {
        if (thisPoint is null || _world is null)
            Debug.LogError("SetCurrentActiveSpawnPoint: PlayerSpawnPoint ref or World service is NULL");
        else
            SetCurrentActiveSpawnPoint(thisPoint.SpawnPointId, _world.GetCurrentWorld, thisPoint.SpawnPointType, false);
    }

    public void SetCurrentActiveSpawnPoint(
        string portalSpawnPointId, string worldName, SpawnPointType type, bool _lockSpawnpointSetUntilAssignmentConclusion)
    {
        if (_currentPlayerSpawnPoint_LockSpawnpointSetUntilAssignmentConclusion)
        {
            Debug.LogWarning("SetCurrentActiveSpawnPoint is locked until conclusion");
            return;
        }

        // Nothing moves yet. Until the next Respawn an unlocked request can be overwritten, so the
        // last caller wins.
        _currentPlayerSpawnPoint_AssigningNewPoint = true;
        _currentPlayerSpawnPoint_WorldName = worldName;
        _currentPlayerSpawnPoint_PortalSpawnPointId = portalSpawnPointId;
        _currentPlayerSpawnPoint_Type = type;
        _currentPlayerSpawnPoint_LockSpawnpointSetUntilAssignmentConclusion = _lockSpawnpointSetUntilAssignmentConclusion;
    }

    public SpawnPointData GetSpawnPointData(string spawnPointId, SpawnPointType type)
    {
        if (_world is not null)
            return GetSpawnPointData(spawnPointId, _world.GetCurrentWorld, type);

        Debug.LogError($"Could not find portal spawn point: {spawnPointId} because world service is null");
        return SpawnPointData.NullSpawnData;
    }

    /// <summary>
    /// An unknown world and type gives the null pose, while a known pair with an unknown id gives
    /// that holder's newest point.
    /// </summary>
    public SpawnPointData GetSpawnPointData(string spawnPointId, string worldName, SpawnPointType type)
    {
        if (spawnPointHolders.TryGetValue((type, worldName), out var holder))
            return holder.Find(spawnPointId);

        Debug.LogError($"Could not find portal spawn point: {spawnPointId} with worldName: {worldName}");
        return SpawnPointData.NullSpawnData;
    }

    private void ResolveRequest()
    {
        // Without a new request the pose resolved last is used again, so a second death leads back
        // to the same point.
        if (!_currentPlayerSpawnPoint_AssigningNewPoint)
            return;

        // Both flags are cleared before the lookup, so the request is used up even if its point is
        // not found.
        _currentPlayerSpawnPoint_AssigningNewPoint = _currentPlayerSpawnPoint_LockSpawnpointSetUntilAssignmentConclusion = false;

        // Any point of the world is better than its origin, which may lie in the sea.
        var sameWorld = spawnPointHolders.Keys.Where(key => key.World == _currentPlayerSpawnPoint_WorldName)
            .Select(key => key.Type).ToList();
        // If a portal is asked for in a world that has only respawn points, the type becomes
        // RespawnSpawnPoint. The id is kept, so if that holder does not know it, its newest point
        // is used. The changed type is also what gets saved.
        if (sameWorld.Count > 0 && !sameWorld.Contains(_currentPlayerSpawnPoint_Type))
            _currentPlayerSpawnPoint_Type = sameWorld[0];

        _currentPlayerSpawnPoint = GetSpawnPointData(
            _currentPlayerSpawnPoint_PortalSpawnPointId, _currentPlayerSpawnPoint_WorldName, _currentPlayerSpawnPoint_Type);
    }

    /// <summary>A copy of a spawn point's pose, which outlives its scene.</summary>
    public readonly struct SpawnPointData(Vector3 _pos, Quaternion _rot, float _autoAdjustRange, LayerMask _autoAdjustLayerMask)
    {
        public const float DEFAULT_AUTO_ADJUST_RANGE = 10;
        /// <summary>
        /// As a signed integer, -1 has all its bits set, so the mask covers every layer.
        /// </summary>
        public const int DEFAULT_AUTO_ADJUST_LAYERMASK = -1;

        public SpawnPointData(Vector3 position, Quaternion rotation)
            : this(position, rotation, DEFAULT_AUTO_ADJUST_RANGE, new LayerMask(DEFAULT_AUTO_ADJUST_LAYERMASK)) { }

        /// <summary>
        /// The world's origin, unrotated. It carries the default range, so GetPosition still looks
        /// for a surface up to 10 above it.
        /// </summary>
        public static SpawnPointData NullSpawnData => new(Vector3.Zero, Quaternion.Identity);

        public Quaternion GetRotation() => _rot;

        /// <summary>The point, or the highest surface within range above it.</summary>
        public Vector3 GetPosition(bool skipAutoAdjustment)
        {
            if (skipAutoAdjustment || _autoAdjustRange == 0)
                return _pos;

            // The line runs downwards, so its first hit is the highest surface. For a point at
            // height 2 with a range of 10 it runs from 12 to 2, and a floor at 5 gives 5.
            var top = _pos + Vector3.UnitY * _autoAdjustRange;
            Debug.LogError($"Checking: {top} and {_pos}, layer: {_autoAdjustLayerMask.Bits}");
            if (!Physics.LineCast(top, _pos, _autoAdjustLayerMask, out var hit))
                return _pos;

            Debug.LogError("Checking collider");
            Debug.LogError($"Returning: {hit.Point}");
            return hit.Point;
        }
    }

    /// <summary>The spawn points of one world and one type.</summary>
    private sealed class SpawnPointsHolder
    {
        private readonly Dictionary<string, SpawnPointData> _spawnPointDataDictionary = [];
        /// <summary>
        /// What Find returns for an unknown id.
        /// </summary>
        private SpawnPointData _lastDataPointAdded = SpawnPointData.NullSpawnData;

        /// <summary>
        /// Registering an id again replaces its pose, and also makes it the fallback for unknown
        /// ids.
        /// </summary>
        public void Register(PlayerSpawnPoint point) => _spawnPointDataDictionary[point.SpawnPointId] = _lastDataPointAdded =
            new SpawnPointData(
                point.SpawnPosition, point.Node.Rotation, point.AutoAdjustPos_CheckRange, point.AutoAdjustPos_LayerMask);

        public SpawnPointData Find(string id)
        {
            if (_spawnPointDataDictionary.TryGetValue(id, out var data))
                return data;

            Debug.LogError($"Could not find portal spawn point: {id}");
            return _lastDataPointAdded;
        }
    }
}
