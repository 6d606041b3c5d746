/*
 * Places a print on the ground for each call of SpawnRightFeet or SpawnLeftFeet, provided the
 * player has been on land long enough, which OnFrame times. Print queues what it spawns, and once
 * the queue exceeds its limit the oldest print leaves it for the Shrink coroutine, which scales it
 * down and hands it back to the object service. The queue thus holds only prints that are not
 * shrinking yet.
 */
namespace Varnok.Ingame;

/// <summary>Leaves a trail of footprints on land, the oldest of which shrink away.</summary>
[Needs(typeof(Movement))]
public sealed class FootSteps : ExtendedMonoBehaviorComplete
{
    /// <summary>
    /// How far below the node the ray still reaches, as its length is the start height plus this.
    /// </summary>
    private const float SearchDepth = 5;

    [Data] private Template _rightFootStep = null!;
    [Data] private Template _leftFootStep = null!;
    [Data] private AirControl _air = null!;
    [Data(Above = 0)] private float _shrinkDuration = 2;
    [Data] private float _minTimeOnLand = 0.1f;
    [Data(Min = 0)] private int _maxFootSteps = 30;
    [Data(Min = 0)] private int _shrinkAfterIndex = 15;
    [Data] private float _lookHeadDistance = 0.3f;
    [Data] private float _heightOffset = 10;

    private readonly Queue<Node> _oldSteps = [];
    private float _timeOnLand;
    private Movement? _move;
    private IObjectService? _spawner;
    private ICoroutineManager? _cor;
    private IStateMachine? _gameState;

    public void SpawnRightFeet() => Print(_rightFootStep);

    public void SpawnLeftFeet() => Print(_leftFootStep);

    /// <summary>The pool, and the prints with it, goes when the world does.</summary>
    public override void OnGameStateExit(GameStates gameStateExit)
    {
        if (gameStateExit == GameStates.InGame)
            _oldSteps.Clear();
    }

    protected override void OnStart()
    {
        var services = ServiceLocator.Instance;
        (_spawner, _cor, _gameState) =
            (services.Get<IObjectService>(), services.Get<ICoroutineManager>(), services.Get<IStateMachine>());
        _move = Require<Movement>();
        // Only reserves room; how many prints stay at full size is ruled by _shrinkAfterIndex.
        _oldSteps.EnsureCapacity(_maxFootSteps + 1);
    }

    /// <summary>
    /// One frame off land sets the time back to 0, so the full minimum has to pass again.
    /// </summary>
    protected override void OnFrame() => _timeOnLand = _move is { IsOnLand: true } ? _timeOnLand + Time.Delta : 0;

    private void Print(Template print)
    {
        if (_move is not { IsOnLand: true } || _timeOnLand <= _minTimeOnLand || !_air.IsGrounded || _spawner is null)
            return;

        var layers = GroundLayers.Current;
        var ahead = Vector3.UnitZ * _lookHeadDistance;
        var above = Node.Position + Vector3.UnitY * _heightOffset + ahead;
        // Water is among the searched layers so that the ray stops at its surface and leaves no
        // print, instead of finding ground beneath it.
        if (!Physics.RayCast(above, -Vector3.UnitY, _heightOffset + SearchDepth, layers.All, out var hit)
            || hit.Collider.Layer == layers.Water)
        {
            return;
        }

        // Taking the offset off again puts the print at the node's own x and z, at the height
        // found under the probe.
        _oldSteps.Enqueue(_spawner.SpawnObject(print, hit.Point - ahead, Node.EulerAngles));
        // With a limit of 15, the 16th print sends the first one off to shrink.
        if (_oldSteps.Count > _shrinkAfterIndex)
            _cor?.RunCoroutine(Shrink(_oldSteps.Dequeue()));
    }

    private IEnumerator<Wait> Shrink(Node print)
    {
        // Scale falls evenly from 1 to 0: after 0.5 of 2 seconds it is 0.75. The clamp keeps a
        // long last frame from making it negative. Leaving the game ends the loop early.
        for (var elapsed = 0f; elapsed < _shrinkDuration && _gameState?.GameStates_GetCurrentState() == GameStates.InGame;)
        {
            elapsed += Time.Delta;
            print.LocalScale = new Vector3(1 - Maths.Clamp01(elapsed / _shrinkDuration));
            yield return Wait.Frame;
        }

        // The print may have gone with the world while the coroutine was waiting.
        if (!print.Exists())
            yield break;

        (print.Rotation, print.LocalScale) = (Quaternion.Identity, Vector3.One);
        // Full size is restored before the return, or a reused print could come back at scale 0.
        _spawner?.DespawnObject(print);
    }
}
