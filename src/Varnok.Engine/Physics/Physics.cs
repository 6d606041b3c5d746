namespace Varnok.Engine;

/// <summary>
/// Questions to the current run's colliders. Casts pass through triggers and through whatever they start inside.
/// </summary>
public static class Physics
{
    /// <summary>The number of the layer with that name, or -1.</summary>
    public static int LayerNumber(string name) => PhysicsWorld.Current.Settings.Layers.IndexOf(name);

    public static bool RayCast(Vector3 origin, Vector3 direction, float distance, LayerMask layers, out CastHit hit) =>
        SphereCast(origin, 0f, direction, distance, layers, out hit);

    public static bool LineCast(Vector3 from, Vector3 to, LayerMask layers, out CastHit hit) =>
        RayCast(from, to - from, Vector3.Distance(from, to), layers, out hit);

    public static bool SphereCast(
        Vector3 origin, float radius, Vector3 direction, float distance, LayerMask layers, out CastHit hit)
    {
        direction = direction.Normalized();
        var end = origin + direction * distance;
        var reach = new Vector3(radius);
        hit = default;
        foreach (var hull in PhysicsWorld.Current.HullsIn(Vector3.Min(origin, end) - reach, Vector3.Max(origin, end) + reach))
        {
            if (!hull.Owner.IsTrigger && layers.Contains(hull.Owner.Layer)
                && hull.Cast(origin, radius, direction, distance) is { } nearer)
                (hit, distance) = (nearer, nearer.Distance);
        }

        return hit.Collider is not null;
    }

    /// <summary>
    /// Writes the colliders and triggers in an upright box into <paramref name="found"/>, as many as fit; returns their number.
    /// </summary>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, LayerMask layers, Span<Collider?> found)
    {
        var count = 0;
        foreach (var hull in PhysicsWorld.Current.HullsIn(center - halfExtents, center + halfExtents))
        {
            if (count < found.Length && layers.Contains(hull.Owner.Layer) && !found[..count].Contains(hull.Owner)
                && hull.TouchesBox(center, halfExtents))
            {
                found[count++] = hull.Owner;
            }
        }

        return count;
    }
}
