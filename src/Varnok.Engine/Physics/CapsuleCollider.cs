namespace Varnok.Engine;

/// <summary>An upright pill, the shape of whatever walks and of what it should slide round.</summary>
public sealed class CapsuleCollider : Collider
{
    [Data(Above = 0)]
    public float Radius { get; init; } = 0.5f;

    /// <summary>From tip to tip.</summary>
    [Data(Above = 0)]
    public float Height { get; init; } = 2f;

    private protected override float Rounding => Radius;

    private protected override IEnumerable<Vector3[]> Pieces()
    {
        var half = Vector3.UnitY * Math.Max(0f, Height / 2f - Radius);
        return [[-half, half]];
    }
}
