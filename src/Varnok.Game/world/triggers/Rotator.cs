namespace Varnok.Helpers;

/// <summary>Turns its object for ever, starting from no rotation each time it is switched on.</summary>
public sealed class Rotator : Component
{
    [Data] private Vector3 _rotateAroundAxis;

    /// <summary>Degrees a second.</summary>
    [Data] private float _speed;

    [Data] private bool _isUnscaledTime;

    protected override void OnEnable() => Node.LocalRotation = Quaternion.Identity;

    protected override void OnFrame() =>
        Node.Rotate(_rotateAroundAxis * _speed * (_isUnscaledTime ? Time.UnscaledDelta : Time.Delta));
}
