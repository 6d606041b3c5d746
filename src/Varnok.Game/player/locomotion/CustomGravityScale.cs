namespace Varnok.Ingame;

/// <summary>Pulls a body down with a gravity of its own, on top of any that it has.</summary>
[Needs(typeof(Body))]
public sealed class CustomGravityScale : Component
{
    private const float GLOBAL_GRAVITY = -9.81f;

    [Data] private float _gravityScale = 1;

    private Body _rigidbody = null!;

    public bool IsActive { get; set; } = true;

    protected override void OnCreate() => _rigidbody = Require<Body>();

    protected override void OnDisable() => IsActive = true;

    protected override void OnPhysicsStep()
    {
        if (IsActive)
            _rigidbody.AddAcceleration(Vector3.UnitY * (GLOBAL_GRAVITY * _gravityScale));
    }
}
