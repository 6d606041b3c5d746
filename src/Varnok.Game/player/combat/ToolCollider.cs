namespace Varnok.Ingame;

/// <summary>The trigger that a swing switches on for the moment of the blow.</summary>
[Needs(typeof(Collider))]
public sealed class ToolCollider : Component
{
    public HitData? HitData { get; set; }

    public void SetColliderEnabled(bool value) => Get<Collider>()?.Enabled = value;

    protected override void OnCreate() => SetColliderEnabled(false);
}
