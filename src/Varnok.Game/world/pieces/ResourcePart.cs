using Varnok.Audio;

namespace Varnok.Ingame.World;

/// <summary>A flying piece: it tumbles for a moment, homes in on its target and goes back to the pool with a sound.</summary>
[Needs(typeof(Body), typeof(CustomGravityScale))]
public sealed class ResourcePart : Component
{
    /// <summary>The real seconds after which a piece gives up the chase.</summary>
    private const float STOPWATCH_THRESHOLD = 3f;

    private const float HIT_THRESHOLD = 0.5f;

    /// <summary>How fast the homing speed grows, per second.</summary>
    [Data(Min = 0)] private float _absorbSpeed;

    /// <summary>The piece's size over the tumbling, and over the way to the target.</summary>
    [Data] private Curve _ejectCurve = Curve.One;
    [Data] private Curve _absorbCurve = Curve.One;

    [Data] private SoundFxObjectSettings? _collectSound;
    [Data] private SoundFxObjectSettings? _depositSpawnSound;
    [Data] private SoundFxObjectSettings? _depositDespawnSound;

    private IObjectService? _objectService;
    private IClockService? _clockService;
    private Body _rigidbody = null!;
    private CustomGravityScale _customGravity = null!;
    private Node? _targetTransform;
    private TransferResources? _transferResources;
    private Deposit? _deposit;
    private string _stopwatchId = "";
    private float _absorbAfterSeconds;
    private float _timer;
    private bool _isAbsorbing;
    private EmitterSource _emitterSource;
    private Vector3 _spinAxis;
    private float _spinSpeed;

    /// <summary>Whether the player pays the piece or gains it.</summary>
    public enum EmitterSource
    {
        Player,
        Resource,
    }

    public bool EndsInWater { get; set; }

    public void SetComponent(
        Node? target, float absorbAfterSeconds, EmitterSource source, TransferResources? transfer = null, Deposit? deposit = null)
    {
        (_transferResources, _deposit) = (transfer, deposit);
        (_targetTransform, _absorbAfterSeconds, _emitterSource) = (target, absorbAfterSeconds, source);
        Node.LocalScale = new Vector3(_ejectCurve.Evaluate(0f));
        if (source == EmitterSource.Player)
            _depositSpawnSound?.PlaySound(Node.Position);
    }

    public void Launch(Vector3 impulse, Vector3 spinAxis, float radiansPerSecond)
    {
        _rigidbody.AddImpulse(impulse);
        (_spinAxis, _spinSpeed) = (spinAxis, radiansPerSecond);
    }

    protected override void OnCreate()
    {
        (_rigidbody, _customGravity) = (Require<Body>(), Require<CustomGravityScale>());
        (_objectService, _clockService) = (ServiceLocator.Instance.Get<IObjectService>(), ServiceLocator.Instance.Get<IClockService>());
        _stopwatchId = $"{Node.InstanceId} BreakLoopStopwatch";
    }

    protected override void OnPhysicsStep() =>
        _rigidbody.MoveRotation(Quaternion.CreateFromAxisAngle(_spinAxis, _spinSpeed * Time.Delta) * _rigidbody.Rotation);

    protected override void OnFrame()
    {
        if (_isAbsorbing)
            return;

        _timer += Time.Delta;
        SetScale(_ejectCurve, _timer, _absorbAfterSeconds);
        if (_timer > _absorbAfterSeconds && _targetTransform.Exists())
            StartRoutine(Absorb(_targetTransform));
    }

    protected override void OnDisable()
    {
        // Also for a flight that was cut short: the next one must not find this one's stopwatch already running.
        if (_isAbsorbing)
            _clockService?.RemoveClock(_stopwatchId);
        (_targetTransform, _isAbsorbing, _absorbAfterSeconds, _timer, _spinSpeed) = (null, false, 0f, 0f, 0f);
    }

    private IEnumerator<Wait> Absorb(Node target)
    {
        (_isAbsorbing, _customGravity.IsActive) = (true, false);
        var stopwatch = _clockService?.AddAndReturnStopwatch(_stopwatchId, isUnscaled: true);
        var start = Vector3.Distance(target.Position, Node.Position);
        for (float distance = start, speed = 0f; distance > HIT_THRESHOLD;)
        {
            speed += _absorbSpeed * Time.Delta;
            // On a slow frame, full speed would carry the piece past its target and further away than it was.
            _rigidbody.Velocity = (target.Position - Node.Position) * Math.Min(speed, 1f / Math.Max(Time.Delta, Time.PhysicsStep));
            if (stopwatch?.Time >= STOPWATCH_THRESHOLD)
                break;

            SetScale(_absorbCurve, start - distance, start);
            distance = Vector3.Distance(target.Position, Node.Position);
            yield return Wait.Frame;
        }

        Arrive(target);
        _objectService?.DespawnObject(Node);
    }

    private void Arrive(Node target)
    {
        if (EndsInWater && _deposit.Exists() && _transferResources.Exists() && !_transferResources.IsAllResourcesFilled())
            _deposit.PlaySplashEffects(target.Position);
        else
            (_emitterSource == EmitterSource.Resource ? _collectSound : _depositDespawnSound)?.PlaySound(Node.Position);
    }

    private void SetScale(Curve curve, float part, float total) =>
        Node.LocalScale = new Vector3(curve.Evaluate(part / total is var share and >= 0f and <= 1f ? share : 1f));
}
