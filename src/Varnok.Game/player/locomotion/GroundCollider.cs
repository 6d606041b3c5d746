namespace Varnok.Ingame;

/// <summary>The trigger under the player's feet, which tells the air control whether they touch anything.</summary>
[Needs(typeof(Collider))]
public sealed class GroundCollider : Component, ITriggerStay
{
    [Data] private AirControl _air = null!;

    public void OnTriggerStay(Collider other)
    {
        if (_air.GetAirState != AirControl.AirState.Launched)
            _air.IsGroundColliding = true;
    }

    protected override void OnPhysicsStep() => _air.IsGroundColliding = false;
}
