namespace Varnok.Ingame.World;

/// <summary>Throws the player through the air, at once or on the next tap.</summary>
[Needs(typeof(Collider))]
public sealed class LaunchPad : Component, ITriggerEnter
{
    private const float HoldRange = 3;

    /// <summary>How long a tap is not yet accepted.</summary>
    [Data(Min = 0)] private float _preLaunchDelay;

    /// <summary>The count-down before the launch, with or without a tap.</summary>
    [Data(Min = 0)] private float _tapDelay;

    [Data(Min = 0)] private float _cooldown;

    /// <summary>Used without <see cref="_launchDir"/>. Its length scales the impulse.</summary>
    [Data] private Vector3 _direction;

    [Data] private float _power;
    [Data(Min = 0)] private float _minimumAirTime;
    [Data] private float _earlierVelocityModifier = 0.5f;
    [Data] private bool _ResetEarlierVelocity;
    [Data] private bool _tapToLaunch;
    [Data] private Node? _launchDir;
    [Data] private EventList _triggerEnter = new();
    [Data] private EventList _startOfLaunchCountDown = new();
    [Data] private EventList _launch = new();
    [Data] private EventList _cooldownDone = new();

    private Node? _player;
    private bool _loaded;

    public Vector3 Impulse => GetDirection() * _power;
    public bool WaitsForTap => _loaded && _tapToLaunch;

    private Collider Trigger => Require<Collider>();

    public void OnTriggerEnter(Collider other)
    {
        if (_loaded || other.Body is not { Node.Tag: Player.Tag } body || other.Get<AirControl>() is not { } air)
            return;

        _player = body.Node;
        LiftOff(air);
        air.SetBaseVelocity(_earlierVelocityModifier * _power);

        Trigger.Enabled = false;
        _loaded = true;
        _triggerEnter.Invoke();
        StartRoutine(Launch(body, air));
    }

    /// <summary>Shows or hides the player who entered last.</summary>
    public void TogglePlayer(bool isActive) => _player?.SetActive(isActive);

    private Vector3 GetDirection() => _launchDir?.Forward ?? _direction;

    private void LiftOff(AirControl air)
    {
        air.KnockbackDuration = float.NegativeInfinity;
        air.GetAirState = AirControl.AirState.Launched;
        air.IsGrounded = false;
        air.LaunchAirTime = _minimumAirTime;
    }

    private IEnumerator<Wait> Launch(Body body, AirControl air)
    {
        if (_tapToLaunch)
        {
            yield return Wait.Seconds(_preLaunchDelay);
            while (!Input.PointerPressed)
            {
                // Killed or knocked off while waiting, the player must be neither held nor thrown wherever they are now.
                if ((body.Node.Position - Node.Position).Flat().Length() > HoldRange)
                {
                    body.Get<Movement>()?.IsMovementEnabled = true;
                    (_loaded, Trigger.Enabled) = (false, true);
                    yield break;
                }

                yield return Wait.Frame;
            }

            yield return Wait.Frame;
        }

        _startOfLaunchCountDown.Invoke();
        yield return Wait.Seconds(_tapDelay);

        // After a long wait for the tap the player stands again, and the ground would swallow the throw.
        if (air.IsGrounded)
            LiftOff(air);
        _launch.Invoke();
        if (_ResetEarlierVelocity)
            body.Velocity = Vector3.Zero;
        body.AddImpulse(Impulse);
        air.SetAirDrag();
        _loaded = false;
        yield return Wait.Seconds(_cooldown);

        _cooldownDone.Invoke();
        Trigger.Enabled = true;
    }
}
