/*
 * Each frame, casts one sphere forward at the lower offset and a longer one at the higher offset,
 * and reports an edge when only the lower one hits. Movement reads that verdict to decide whether
 * to follow the ground.
 */
namespace Varnok.PlayerFocused;

/// <summary>Feels ahead for a step or a shore: something at the feet with nothing above it.</summary>
public sealed class HeightCollider : Component
{
    [Data] private AirControl _air = null!;
    [Data] private float _rayDistance;
    [Data] private float _extraDistanceHighRay;
    [Data] private float _rayRadius;
    [Data] private Vector3 _highEdgeDetection;
    [Data] private Vector3 _lowerEdgeDetection;

    private LayerMask _walkable;

    protected override void OnStart() => _walkable = GroundLayers.Current.All;

    protected override void OnFrame()
    {
        _air.FoundEdge =
            Probe(_lowerEdgeDetection, _rayDistance) && !Probe(_highEdgeDetection, _rayDistance + _extraDistanceHighRay);
        _air.GetRigidbody.UseGravity = !_air.FoundEdge;
    }

    /// <summary>
    /// The offset is added in world axes, so it does not turn with the node; only the cast's
    /// direction does.
    /// </summary>
    private bool Probe(Vector3 offset, float distance) =>
        Physics.SphereCast(Node.Position + offset, _rayRadius, Node.Forward, distance, _walkable, out _);
}
