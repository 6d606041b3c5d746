using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Varnok.Engine;

/// <summary>One convex piece of a collider: the hull of a few points, grown by a radius.</summary>
internal sealed class Hull(Collider owner, Vector3[] localPoints) : RigidBodyShape
{
    private const float Tolerance = 1e-4f;
    private const float CastTolerance = 1e-3f;
    private const int MaxCastSteps = 16;

    private readonly Vector3[] _points = new Vector3[localPoints.Length];
    private Vector3 _center;

    public Collider Owner => owner;

    public float Radius { get; private set; }

    /// <summary>The hull without its radius. Distances between cores give exact normals where round shapes touch.</summary>
    public Grown Core => new(this, 0);

    /// <summary>Carries the points into the space of the body that holds the hull; false when nothing changed.</summary>
    public bool Fit(in Matrix4x4 toBody, float radius)
    {
        var changed = MathF.Abs(radius - Radius) > Tolerance;
        for (var i = 0; i < _points.Length && !changed; i++)
            changed = Vector3.DistanceSquared(Vector3.Transform(localPoints[i], toBody), _points[i]) > Tolerance * Tolerance;

        if (!changed)
            return false;

        Radius = radius;
        _center = Vector3.Zero;
        for (var i = 0; i < _points.Length; i++)
        {
            _points[i] = Vector3.Transform(localPoints[i], toBody);
            _center += _points[i] / _points.Length;
        }

        return true;
    }

    /// <summary>How far the hull reaches in world space along a unit direction.</summary>
    public float Reach(Vector3 direction)
    {
        var local = Vector3.Transform(direction, Quaternion.Conjugate(RigidBody!.Orientation));
        return Vector3.Dot(Furthest(local, Radius), local) + Vector3.Dot(RigidBody.Position, direction);
    }

    public bool Touches(Hull other, float margin) => NarrowPhase.Overlap(
        new Grown(this, Radius + margin), other,
        RigidBody!.Orientation, other.RigidBody!.Orientation, RigidBody.Position, other.RigidBody.Position);

    public bool TouchesBox(Vector3 center, Vector3 halfExtents) => NarrowPhase.Overlap(
        this, SupportPrimitives.CreateBox(halfExtents), RigidBody!.Orientation, JQuaternion.Identity, RigidBody.Position, center);

    public Vector3 ClosestPoint(Vector3 point) =>
        Gap(point, out var outwards) is var gap and > 0f ? point - outwards * gap : point;

    /// <summary>Sends a ball along a unit direction, each time as far as it is sure to be free.</summary>
    public CastHit? Cast(Vector3 origin, float radius, Vector3 direction, float distance)
    {
        var gap = Gap(origin, out var normal) - radius;
        if (gap <= 0f)
            return null;

        var travelled = 0f;
        for (var i = 0; i < MaxCastSteps && gap > CastTolerance; i++)
        {
            var closing = -Vector3.Dot(direction, normal);
            if (closing <= 0f || (travelled += gap / closing) > distance)
                return null;

            // Right at the surface there is no telling the way out, so the last one seen stands.
            var toSurface = Gap(origin + direction * travelled, out var outwards);
            (gap, normal) = (toSurface - radius, toSurface + Radius > CastTolerance ? outwards : normal);
        }

        return new CastHit(owner, origin + direction * travelled - normal * radius, normal, travelled);
    }

    /// <summary>How deep this hull, with its body at the given position, is sunk into the other, and the way out.</summary>
    public float Penetration(Vector3 position, Hull other, out Vector3 outwards)
    {
        var (mine, theirs) = (RigidBody!, other.RigidBody!);
        if (NarrowPhase.Distance(
            other.Core, Core, theirs.Orientation, mine.Orientation, theirs.Position, position,
            out _, out _, out var normal, out var distance))
        {
            outwards = normal;
            return Radius + other.Radius - distance;
        }

        if (other.Owner is OutlineCollider)
        {
            // Land that rises around a swimmer must lift them: the shortest way out may lead into the next piece of land.
            outwards = Vector3.UnitY;
            return other.Reach(Vector3.UnitY) + Reach(-Vector3.UnitY) + mine.Position.Y - position.Y;
        }

        var overlaps = NarrowPhase.MprEpa(
            other, this, theirs.Orientation, mine.Orientation, theirs.Position, position,
            out _, out _, out normal, out var depth);
        outwards = normal;
        return overlaps ? depth : 0;
    }

    public override void SupportMap(in JVector direction, out JVector result) => result = Furthest(direction, Radius);

    public override void GetCenter(out JVector point) => point = _center;

    /// <summary>How far a point lies outside the surface; 0 or less for one inside.</summary>
    private float Gap(Vector3 point, out Vector3 outwards)
    {
        var outside = NarrowPhase.Distance(
            Core, SupportPrimitives.CreatePoint(), RigidBody!.Orientation, JQuaternion.Identity, RigidBody.Position, point,
            out _, out _, out var normal, out var distance);
        outwards = normal;
        return (outside ? distance : 0f) - Radius;
    }

    private Vector3 Furthest(Vector3 direction, float radius)
    {
        var best = _points[0];
        var bestReach = Vector3.Dot(best, direction);
        for (var i = 1; i < _points.Length; i++)
        {
            var reach = Vector3.Dot(_points[i], direction);
            if (reach > bestReach)
                (best, bestReach) = (_points[i], reach);
        }

        var length = radius > 0 ? direction.Length() : 0;
        return length > 0 ? best + (direction * (radius / length)) : best;
    }

    /// <summary>A hull's points with another radius than its own.</summary>
    internal readonly struct Grown(Hull hull, float radius) : ISupportMappable
    {
        public void SupportMap(in JVector direction, out JVector result) => result = hull.Furthest(direction, radius);

        public void GetCenter(out JVector point) => point = hull._center;
    }
}
