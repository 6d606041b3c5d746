/*
 * Gives the animator a grounded flag and a vertical velocity, based on the air state passed to
 * AirTimeCheck. The ground distance is measured only while grounded, and that last value decides
 * whether leaving the ground counts as a fall.
 */
namespace Varnok.Ingame;

/// <summary>Tells the animation about real falls and launches, and spares it every small bump.</summary>
public sealed class AirAnimation : Component
{
    private const float FarBelow = 999;

    [Data] private Animator _animator = null!;
    [Data] private string _animatorKey = "HeightVelocity";
    [Data] private string _animatorKey1 = "Grounded";
    [Data] private float _AirThreshold = 0.1f;
    [Data] private float _minDistToGroundToTriggerAnimation;
    [Data] private float _distToGroundSafetyCheck = 3;

    private float _sinceGrounded;
    private float _lastGroundDistanceCheck;

    public void AirTimeCheck(float currentVelocity, AirControl.AirState currentState)
    {
        var launched = currentState == AirControl.AirState.Launched;
        if (currentState == AirControl.AirState.Grounded)
        {
            _lastGroundDistanceCheck = GroundDistance();
            _sinceGrounded = 0;
            _animator.SetBool(_animatorKey1, true);
        }
        else if (launched || _lastGroundDistanceCheck > _minDistToGroundToTriggerAnimation)
        {
            // After a small drop neither a launch nor a deep enough distance applies, so the timer
            // stands still and the flag stays true.
            _sinceGrounded += Time.Delta;
            _animator.SetBool(_animatorKey1, false);
        }

        // A launch shows its velocity at once; a fall shows 0 until the timer reaches the
        // threshold.
        _animator.SetFloat(_animatorKey, launched || _sinceGrounded >= _AirThreshold ? currentVelocity : 0);
    }

    /// <summary>
    /// The ray starts above the node so that ground level with it is still hit, and the extra
    /// height is taken off again: with 3, a hit at 3.2 means 0.2. No hit counts as a very deep
    /// drop.
    /// </summary>
    private float GroundDistance() => Physics.RayCast(
        Node.Position + Vector3.UnitY * _distToGroundSafetyCheck, -Vector3.UnitY, FarBelow, GroundLayers.Current.All, out var hit)
        ? hit.Distance - _distToGroundSafetyCheck
        : FarBelow;
}
