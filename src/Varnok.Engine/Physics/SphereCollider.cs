/*
 * Describes a ball as one point at its origin, rounded by the radius, and rebuilds whenever the
 * radius is set.
 */
namespace Varnok.Engine;

/// <summary>A ball.</summary>
public sealed class SphereCollider : Collider
{
    [Data(Above = 0)]
    public float Radius
    {
        get;
        set
        {
            field = value;
            Rebuild();
        }
    } = 0.5f;

    private protected override float Rounding => Radius;

    private protected override IEnumerable<Vector3[]> Pieces() => [[Vector3.Zero]];
}
