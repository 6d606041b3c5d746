/*
 * Casts a short low ray and a longer high ray in three directions each frame. Where only the low
 * one hits, a step is assumed and the body's height plus a fixed lift is stored and logged; the
 * body itself is not moved.
 */
namespace Varnok.Ingame;

/// <summary>A probe for tuning stairs: it logs the height that a step ahead would lift the body to.</summary>
public sealed class StairClimb : Component
{
    private const float LowerReach = 0.1f;
    private const float UpperReach = 0.2f;

    /// <summary>
    /// Straight ahead and about 56 degrees to either side, in local axes, since Hits turns them by
    /// the node's rotation.
    /// </summary>
    private static readonly Vector3[] Directions = [new(0, 0, 1), new(1.5f, 0, 1), new(-1.5f, 0, 1)];

    [Data] private Body _rigidBody = null!;
    [Data] private Node _stepRayUpper = null!;
    [Data] private Node _stepRayLower = null!;
    [Data] private float _stepHeight = 0.3f;
    [Data] private float _stepSmooth = 2;

    public float HeightThisFrame { get; set; }

    protected override void OnCreate() => _stepRayUpper.Position = _stepRayUpper.Position with { Y = _stepHeight };

    protected override void OnFrame()
    {
        foreach (var direction in Directions)
        {
            // If no direction matches, the last stored height stays and is logged again.
            if (Hits(_stepRayLower, direction, LowerReach) && !Hits(_stepRayUpper, direction, UpperReach))
                HeightThisFrame = _rigidBody.Position.Y + _stepSmooth;
        }

        Debug.Log($"Height this frame is {HeightThisFrame}");
    }

    private bool Hits(Node from, Vector3 direction, float reach) =>
        Physics.RayCast(from.Position, Node.Rotation.Turn(direction), reach, LayerMask.All, out _);
}
