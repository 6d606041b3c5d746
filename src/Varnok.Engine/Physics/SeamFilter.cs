/*
 * Sets the contact normal straight up or down when one hull rests on a level floor, and lets the
 * contact through either way.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Varnok.Engine;

/// <summary>Keeps a sliding body from catching on the edge where two level floors meet.</summary>
internal sealed class SeamFilter : INarrowPhaseFilter
{
    private const float MaxSinking = 0.03f;

    public bool Filter(
        RigidBodyShape shapeA, RigidBodyShape shapeB,
        ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        // Both shapes must be Hulls, or the cast throws.
        if (RestsOn((Hull)shapeB, (Hull)shapeA))
        {
            normal = JVector.UnitY;
        }
        else if (RestsOn((Hull)shapeA, (Hull)shapeB))
        {
            normal = -JVector.UnitY;
        }

        return true;
    }

    /// <summary>
    /// Reaches of 1 up and -0.98 down add up to 0.02, under 0.03, so the visitor rests.
    /// </summary>
    private static bool RestsOn(Hull visitor, Hull floor) =>
        floor.Owner.IsLevelFloor && floor.Reach(Vector3.UnitY) + visitor.Reach(-Vector3.UnitY) < MaxSinking;
}
