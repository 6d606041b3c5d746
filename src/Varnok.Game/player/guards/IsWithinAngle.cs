/*
 * Checks that the angle between the guard's rotation and one looking along the line to its target
 * stays strictly below a limit; without a target the condition is false.
 */
namespace Varnok.BehaviourTree;

/// <summary>Whether the guard faces its target.</summary>
public sealed class IsWithinAngle : TargetTask
{
    [Data(Above = 0)] private float _aggroAngle = 45;

    protected override TaskResult OnUpdate() =>
        SuccessIf(Target is { } target
            && Rotations.Angle(Node.Rotation, Rotations.Look(target.Position - Node.Position)) < _aggroAngle);
}
