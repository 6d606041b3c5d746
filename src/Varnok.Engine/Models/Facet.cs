namespace Varnok.Engine.Models;

/// <summary>An unpainted triangle of a shape. Its band counts along the shape and its stripe round it.</summary>
internal readonly record struct Facet(Vector3 A, Vector3 B, Vector3 C, int Band = 0, int Stripe = 0)
{
    public Vector3 Center => (A + B + C) / 3;

    /// <summary>Points outwards, and is twice as long as the facet is large.</summary>
    public Vector3 Perpendicular => Vector3.Cross(B - A, C - A);

    public Facet Flipped => this with { B = C, C = B };

    public Facet Moved(Func<Vector3, Vector3> move) => this with { A = move(A), B = move(B), C = move(C) };
}
