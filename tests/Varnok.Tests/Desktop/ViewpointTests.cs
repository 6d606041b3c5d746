/*
 * Checks SkyFrom, the height on the screen from which the sky is drawn, against the rays that the
 * camera sends through the screen. One test scans the screens of random cameras and wants no ray
 * above the horizon to fall below that height; the other looks at three chosen pitches. Both get
 * their cameras from Looking, where a positive pitch looks down.
 */
using Varnok.Desktop.Rendering;
using Varnok.Engine.Rendering;

namespace Varnok.Tests.Desktop;

public sealed class ViewpointTests
{
    [Fact]
    public void TheSkyIsDrawnOverEveryRayThatRisesAboveTheHorizon()
    {
        var random = new Random(3);
        for (var trial = 0; trial < 300; trial++)
        {
            // Every tenth camera is rolled by 8 degrees, which slants the horizon across the
            // screen.
            var view = Looking(
                pitch: -20 + random.NextSingle() * 110, yaw: random.NextSingle() * 360, roll: trial % 10 == 0 ? 8 : 0,
                height: 2 + random.NextSingle() * 40, aspect: random.Next(2) == 0 ? 16 / 9f : 9 / 16f,
                drop: random.NextSingle() * 0.01f);
            var (sky, horizon) = (view.SkyFrom(), view.HorizonHeight());
            for (var y = -1f; y <= 1; y += 0.01f)
            {
                for (var x = -1f; x <= 1; x += 0.05f)
                {
                    // Without any sky the comparison with null is false, so a single rising ray
                    // fails the trial.
                    if (view.RayThrough(x, y).Y > horizon)
                        Assert.True(sky <= y, $"trial {trial}: the sky begins at {sky}, yet the ray at {x}, {y} rises above the horizon");
                }
            }
        }
    }

    /// <summary>
    /// At pitch 40 even the top ray points 40 - 25 = 15 degrees down, so it is only the bend of the
    /// sea that leaves some sky there.
    /// </summary>
    [Theory]
    [InlineData(90, null)]
    [InlineData(40, 0.5f)]
    [InlineData(-10, -1f)]
    public void OnlyTheRowsAboveTheHorizonAreLeftToTheSky(float pitch, float? lowest)
    {
        var sky = Looking(pitch, yaw: 30, roll: 0, height: 12, aspect: 16 / 9f, drop: 0.004f).SkyFrom();
        if (lowest is null)
            Assert.Null(sky);
        else
            Assert.InRange(sky!.Value, lowest.Value, 1);
    }

    /// <summary>A perspective camera with a field of 50 degrees, over a sea bent as the worlds bend it.</summary>
    private static Viewpoint Looking(float pitch, float yaw, float roll, float height, float aspect, float drop)
    {
        const float ToRadians = MathF.PI / 180;
        var eye = new Vector3(3, height, -4);
        var turn = Quaternion.CreateFromYawPitchRoll(yaw * ToRadians, pitch * ToRadians, roll * ToRadians);
        // Undoes the camera's own placement: the eye goes to the origin first, then the conjugate
        // turns the world back.
        var view = Matrix4x4.CreateTranslation(-eye) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(turn));
        // The projection wants its size at the near plane: tan 25° times 0.3 is about 0.14, half
        // the height.
        var half = MathF.Tan(25 * ToRadians) * 0.3f;
        var projection = Matrix4x4.CreatePerspectiveLeftHanded(2 * half * aspect, 2 * half, 0.3f, 500);
        var viewpoint = new Viewpoint();
        viewpoint.Reset(view, projection, 720, new Atmosphere());
        viewpoint.Bend = new Dome(new Vector2(eye.X, eye.Z + 10), drop, 0);
        return viewpoint;
    }
}
