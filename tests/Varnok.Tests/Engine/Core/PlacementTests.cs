/*
 * Checks how rotations and the node tree place things in the world. The first test turns unit axes
 * by Euler angles in degrees, and the second moves a parent and then swaps it. Both compare
 * through AssertNear, which allows an error of 0.01.
 */
namespace Varnok.Tests.Engine.Core;

public sealed class PlacementTests
{
    [Fact]
    public void EulerAnglesApplyRollThenPitchThenYaw()
    {
        AssertNear(Vector3.UnitX, Rotations.FromEuler(0, 90, 0).Turn(Vector3.UnitZ));
        // Pitch takes Z to -Y, which the yaw leaves alone. Yaw first would have given X.
        AssertNear(-Vector3.UnitY, Rotations.FromEuler(90, 90, 0).Turn(Vector3.UnitZ));
        AssertNear(Vector3.UnitX, Rotations.FromEuler(90, 90, 90).Turn(Vector3.UnitX));
        AssertNear(new Vector3(20, 130, 40), Rotations.FromEuler(20, 130, 40).ToEuler());
    }

    [Fact]
    public void AChildFollowsItsParentAndKeepsItsPlaceWhenMovedToAnother()
    {
        using var run = new EngineRun();
        var parent = new Node("Parent") { LocalScale = new Vector3(2) };
        var child = new Node("Child", parent) { LocalPosition = Vector3.UnitZ };
        AssertNear(new Vector3(0, 0, 2), child.Position);

        parent.EulerAngles = new Vector3(0, 90, 0);
        AssertNear(new Vector3(2, 0, 0), child.Position);

        // The local values have to change here, so that the world position (2, 0, 0) and the scale
        // of 2 survive the new parent.
        child.SetParent(new Node("Other") { Position = Vector3.One });
        AssertNear(new Vector3(2, 0, 0), child.Position);
        AssertNear(new Vector3(2), child.WorldScale);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"{actual} is not {expected}");
}
