namespace Varnok.Ingame;

/// <summary>
/// Knows whether the player stands, falls, flies from a launch pad or reels from a hit, and sets the body up for it.
/// </summary>
public sealed class AirControl : Component
{
    [Data] private Body _body = null!;
    [Data] private Movement _movement = null!;
    [Data] private float _airDrag = 0.5f;
    [Data] private float _knockBackDrag = 1;
    [Data] private float _groundDrag = 3;
    [Data] private float _kbTimeModifier = 0.8f;
    [Data] private float _fakeStartVelocityMod = 3;
    [Data] private AirAnimation? _airAnim;

    private bool _isGrounded = true;
    private float _knockbackDur;

    /// <summary>What keeps the player up or brings it down.</summary>
    public enum AirState
    {
        Grounded,
        Falling,
        Launched,
        KnockedBack,
        MaxNum,
    }

    public Body GetRigidbody => _body;

    public AirState GetAirState { get; set; }

    /// <summary>Seconds for which a launch still ignores the ground.</summary>
    public float LaunchAirTime { get; set; }

    public bool FoundEdge { get; set; }

    public bool IsGroundColliding { get; set; }

    public bool IsGrounded
    {
        get => _isGrounded;
        set
        {
            if (value && !_isGrounded)
                CheckLanding();
            else if (!value && _isGrounded && GetAirState != AirState.Launched)
                SetBaseVelocity(_fakeStartVelocityMod);

            if (GetAirState == AirState.KnockedBack)
                return;

            _isGrounded = value;
            CheckAirAnim();
        }
    }

    /// <summary>Set it to a hit's force to knock the player back, or to anything negative to clear the time left.</summary>
    public float KnockbackDuration
    {
        get => _knockbackDur;
        set
        {
            if (value > 0)
            {
                IsGrounded = false;
                _body.Drag = _knockBackDrag;
                GetAirState = AirState.KnockedBack;
            }

            _knockbackDur = _kbTimeModifier * value;
        }
    }

    /// <summary>Carries the last stride on into the air.</summary>
    public void SetBaseVelocity(float startVelMod)
    {
        if (GetAirState == AirState.KnockedBack)
            return;

        _body.Velocity = Vector3.Zero;
        _body.AddImpulse((_body.Position - _movement.PosPreviousFrame).Flat() * _movement.GetLandSpeed * startVelMod);
    }

    public void SetAirDrag() => _body.Drag = _airDrag;

    public void CheckAirAnim() => _airAnim?.AirTimeCheck(_body.Velocity.Y, GetAirState);

    protected override void OnPhysicsStep()
    {
        var onGround = LaunchAirTime <= 0 && IsGroundColliding;
        if (!onGround)
            SetAirDrag();
        IsGrounded = onGround;
        _body.UseGravity = !onGround;
        if (_isGrounded)
            return;

        if (LaunchAirTime > 0)
            LaunchAirTime -= Time.PhysicsStep;
        else
            GetAirState = AirState.Falling;

        if (_knockbackDur > 0 && (_knockbackDur -= Time.PhysicsStep) <= 0)
        {
            GetAirState = AirState.Grounded;
            _body.Velocity = Vector3.Zero;
            IsGrounded = true;
        }
    }

    private void CheckLanding()
    {
        switch (GetAirState)
        {
            case AirState.KnockedBack:
                _body.Drag = _knockBackDrag;
                break;
            case AirState.Launched when LaunchAirTime <= 0:
                Land(stop: true);
                break;
            case AirState.Falling:
                Land(stop: _knockbackDur <= 0);
                break;
        }
    }

    private void Land(bool stop)
    {
        _isGrounded = true;
        _body.Drag = _groundDrag;
        GetAirState = AirState.Grounded;
        if (stop)
            _body.Velocity = Vector3.Zero;
    }
}
