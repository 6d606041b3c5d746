/*
 * Replaces the body's velocity with a push away from the hitter. The push is divided by a
 * resistance that callers may override and later reset to the value captured on creation.
 */
namespace Varnok.Ingame;

/// <summary>Shoves a character away from whoever hit it.</summary>
public sealed class Knockback : Component
{
    private const float _boostFactor = 5;

    [Data(Above = 0)] private float _knockbackResistence = 1;

    private Body? _rigidbody;
    private float _knockbackResistence_OriginalVal;

    public void Apply(HitData? data)
    {
        if (data?.Hitter is null || _rigidbody is null)
            return;

        var direction = (Node.Position - data.Hitter.Position).Flat().Normalized();
        // A force of 2 gives a factor of 10 against a resistance of 1, and 5 against 2.
        _rigidbody.Velocity = direction * (data.KnockbackForce * _boostFactor / _knockbackResistence);
    }

    public void OverrideValue_KnockbackResistence(float newValue) => _knockbackResistence = newValue;

    public void ResetOverride_KnockbackResistence() => _knockbackResistence = _knockbackResistence_OriginalVal;

    protected override void OnCreate() => (_rigidbody, _knockbackResistence_OriginalVal) = (Get<Body>(), _knockbackResistence);
}
