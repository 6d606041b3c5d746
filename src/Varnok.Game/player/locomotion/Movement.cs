using Varnok.Audio;

namespace Varnok.Ingame;

/// <summary>Walks, swims and turns the player or a guard, and keeps it on whatever lies below.</summary>
[Needs(typeof(Body), typeof(Animator))]
public sealed class Movement : Component
{
    private const float DeadZone = 0.1f;

    /// <summary>Above this height a character over water has not got wet yet.</summary>
    private const float WadingHeight = -0.25f;

    /// <summary>The water blend that shows a diver instead of a swimmer.</summary>
    private const float Submerged = 2;

    /// <summary>Below this an aimed point lies too close to tell which way to face.</summary>
    private const float LeastAim = 1e-4f;

    [Data] private float _rotationSpeed = 140;
    [Data] private float _landSpeed = 5;
    [Data] private float _waterSpeed = 3.5f;
    [Data] private float _airSpeed = 3;
    [Data] private float _heightSpeed = 18;
    [Data] private float _heightCheckRadius = 0.5f;
    [Data] private float _heightCheckDistance = 5;
    [Data] private float _extraDistance = 1;
    [Data] private float _extraDown = 0.1f;
    [Data] private float _distToWaterSafetyCheck = 1.5f;
    [Data] private float _waterLerpSpeed = 2.5f;
    [Data] private SoundFxObjectSettings _footstepsSound = new();
    [Data] private SoundFxObjectSettings _swimSound = new();
    [Data] private SoundFxObjectSettings _swimCounterSound = new();
    [Data] private SoundFxObjectSettings _plaskSound = new();
    [Data] private EventList<int> _playEnterWaterVFX = new();
    [Data] private AirControl? _air;

    private DamageOverTimeManager? _dotManager;
    private Animator _animator = null!;
    private Body _rigidbody = null!;
    private Player? _player;
    private GroundLayers _layers = null!;
    private float _movementSpeed = 100;
    private float _debugSpeed;
    private bool _isOnLand;
    private float _landSpeed_OriginalVal;
    private float _waterSpeed_OriginalVal;
    private float _timeInWater;
    private Vector3 _aim;
    private Vector3 _steering;
    private Quaternion? _aimedRotation;
    private Vector3 _headingBeforeAim;

    public TileCameraValues? CurrentTile { get; set; }

    /// <summary>What it turns towards while <see cref="IsRotating"/>.</summary>
    public Node? TargetTransform { get; set; }

    /// <summary>The layer of the ground that was last found below.</summary>
    public int CurrentLayer { get; set; }

    public bool IsMoving { get; set; }
    public bool IsRotating { get; set; }
    public bool IsMovementEnabled { get; set; } = true;

    /// <summary>The whole world counts as water.</summary>
    public bool GlobalWater { get; set; }

    /// <summary>Where the body was before its last move.</summary>
    public Vector3 PosPreviousFrame { get; set; }

    public bool IsOnLand => _isOnLand;

    public float GetLandSpeed => _landSpeed;

    /// <summary>A swing is aimed: the character faces what it swings at, until its blow or until the player steers away from it.</summary>
    public bool IsAiming { get; private set; }

    /// <summary>
    /// Where the character looks for what stands before it: where it faced before a swing turned it, for as long as it still faces
    /// that swing's target, so that what stood before it is not left behind by the turn.
    /// </summary>
    public Vector3 Heading => IsTurnedByAim ? _headingBeforeAim : Node.Forward;

    private bool IsTurnedByAim => _aimedRotation is { } aimed && MathF.Abs(Quaternion.Dot(aimed, _rigidbody.Rotation)) > 0.9999f;

    /// <summary>Without it, gravity does the work.</summary>
    private bool FollowsGround => _air is null || _air.FoundEdge;

    public void SetAnimatorParameter(Vector3 directionVector) => _animator.SetFloat("MovementSpeed", directionVector.Length());

    /// <summary>Takes one physics step's stride.</summary>
    public void SetPosition(Vector3 direction)
    {
        if (!IsMovementEnabled)
            return;

        var step = new Vector3(0, CheckGround(), 0);
        IsMoving = direction.Length() > DeadZone;
        if (IsMoving)
        {
            if (_isOnLand)
                step *= FollowsGround ? _heightSpeed * Time.PhysicsStep : 0;
            step += direction.Flat() * (_movementSpeed + _debugSpeed) * Time.PhysicsStep;
        }

        PosPreviousFrame = _rigidbody.Position;
        _rigidbody.MovePosition(PosPreviousFrame + step);
    }

    /// <summary>Turns the character the way the joystick sends it. Steering away from what a swing is aimed at ends the aim there and then.</summary>
    public void SetRotation(Vector3 direction)
    {
        _steering = direction.Length() > DeadZone ? direction.Flat() : Vector3.Zero;
        if (IsAiming && IsSteeredAwayFrom(_aim))
            StopAiming();
        if (IsMovementEnabled && !IsAiming && _steering != Vector3.Zero)
            _rigidbody.MoveRotation(Rotations.Look(direction));
    }

    /// <summary>Whether the joystick leads the character away from a point, rather than towards it or past it.</summary>
    public bool IsSteeredAwayFrom(Vector3 point) => IsMovementEnabled && Vector3.Dot(_steering, (point - _rigidbody.Position).Flat()) < 0;

    public void SetRotationOverTime(Vector3 direction)
    {
        if (IsAiming)
            return;

        _rigidbody.MoveRotation(direction == Vector3.Zero
            ? Quaternion.Identity
            : Rotations.TurnTowards(_rigidbody.Rotation, Rotations.Look(direction.Flat()), _rotationSpeed * Time.PhysicsStep));
    }

    /// <summary>Faces a point from now until the blow of a swing at it has landed, so that the blow reaches what it was aimed at.</summary>
    public void AimAt(Vector3 point)
    {
        _headingBeforeAim = Heading;
        (_aim, IsAiming) = (point, true);
    }

    /// <summary>Gives the facing back to the joystick or the guard's own turning.</summary>
    public void StopAiming() => IsAiming = false;

    public void ModifyMoveSpeed(float modify) => _debugSpeed += modify;

    public void DisableMove() => IsMovementEnabled = false;

    public void OverrideValue_LandSpeed(float newValue) => _landSpeed = newValue;

    public void OverrideValue_WaterSpeed(float newValue) => _waterSpeed = newValue;

    public void ResetOverride_LandSpeed() => _landSpeed = _landSpeed_OriginalVal;

    public void ResetOverride_WaterSpeed() => _waterSpeed = _waterSpeed_OriginalVal;

    public void PlaySound_Movement() => PlayIf(IsMoving && _isOnLand, _footstepsSound);

    public void PlaySound_Swim() => PlayIf(!_isOnLand, _swimSound);

    public void PlaySound_SwimCounter() => PlayIf(!_isOnLand, _swimCounterSound);

    public void SetAnimatorJump() => _air?.CheckAirAnim();

    protected override void OnCreate()
    {
        (_animator, _rigidbody, _player) = (Require<Animator>(), Require<Body>(), Get<Player>());
        (_landSpeed_OriginalVal, _waterSpeed_OriginalVal) = (_landSpeed, _waterSpeed);
        _layers = GroundLayers.Current;
    }

    protected override void OnEnable() => PosPreviousFrame = _rigidbody.Position;

    protected override void OnPhysicsStep()
    {
        if (IsAiming)
            FaceTheAim();
        else if (IsRotating && TargetTransform.Exists())
            SetRotationOverTime(TargetTransform.Position - Node.Position);
    }

    private void FaceTheAim()
    {
        var towards = (_aim - _rigidbody.Position).Flat();
        if (IsMovementEnabled && towards.LengthSquared() > LeastAim)
            _rigidbody.MoveRotation((_aimedRotation = Rotations.Look(towards)).Value);
    }

    /// <summary>Finds out what lies below, and returns how far up or down its surface pulls.</summary>
    private float CheckGround()
    {
        var height = _heightCheckDistance + (_isOnLand ? 0 : _extraDistance);
        if (_air is { IsGrounded: false, FoundEdge: true })
            _rigidbody.Velocity = _rigidbody.Velocity.Flat();
        if (!ProbeGround(height, _layers.All, out var ground))
            return 0;

        CurrentLayer = ground.Collider.Layer;
        CheckDamageOverTime(ground);
        var inWater = GlobalWater || CurrentLayer == _layers.Water;
        if (inWater)
            CheckWater(skipEffect: GlobalWater);
        else
            LeaveWater(height);
        if (GlobalWater)
            FindTile(height);

        _player?.RegisterEnvironmentInfo(ground.Node);
        if (inWater || FollowsGround)
            return ground.Point.Y - _rigidbody.Position.Y;

        var above = _rigidbody.Position + Vector3.UnitY * (height + _distToWaterSafetyCheck);
        if (Physics.RayCast(above, -Vector3.UnitY, 2 * _distToWaterSafetyCheck, _layers.All, out var hit)
            && hit.Collider.Layer == _layers.Water)
            CheckWater(skipEffect: true);
        return 0;
    }

    private bool ProbeGround(float height, LayerMask layers, out CastHit hit) => Physics.SphereCast(
        _rigidbody.Position + Vector3.UnitY * height, _heightCheckRadius, -Vector3.UnitY, height + _extraDown, layers, out hit);

    private void CheckWater(bool skipEffect)
    {
        if (_rigidbody.Position.Y >= WadingHeight && !GlobalWater)
            return;

        if (!GlobalWater)
            _timeInWater = Math.Min(1, _timeInWater + Time.PhysicsStep * _waterLerpSpeed);
        _animator.SetFloat("OnWater", GlobalWater ? Submerged : _timeInWater);
        _movementSpeed = _waterSpeed;
        if (_isOnLand && !skipEffect)
        {
            _playEnterWaterVFX.Invoke(0);
            _plaskSound.PlaySound(Node.Position);
        }

        _isOnLand = false;
    }

    private void LeaveWater(float height)
    {
        _timeInWater = 0;
        _animator.SetFloat("OnWater", 0);
        if (_air is { IsGrounded: false })
        {
            _movementSpeed = _airSpeed;
            _air.CheckAirAnim();
            return;
        }

        _movementSpeed = _landSpeed;
        _isOnLand |= FindTile(height);
    }

    private bool FindTile(float height)
    {
        if (!ProbeGround(height, _layers.Land, out var land))
            return false;

        CurrentTile = land.Node.Parent?.Parent?.Parent?.Get<TileCameraValues>() ?? CurrentTile;
        return true;
    }

    private void CheckDamageOverTime(CastHit ground)
    {
        if (CurrentLayer != _layers.DamageOverTime || Get<Character>() is not { } character
            || ground.Node.GetInParents<DamageOverTimeConnection>() is not { } floor)
        {
            return;
        }

        _dotManager ??= ServiceLocator.Instance.Get<DamageOverTimeManager>();
        if (_dotManager?.GetDotVars(floor.GetIndex) is { } damage && character.CountDot(damage))
            damage.PlayDotEffect.Invoke((floor.GetIndex, Node.Position));
    }

    private void PlayIf(bool condition, SoundFxObjectSettings sound)
    {
        if (condition)
            sound.PlaySound(Node.Position);
    }
}
