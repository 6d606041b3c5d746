/*
 * Tries thousands of random boxes against the bounds that Extent computes for them, once in a bent
 * world and once in the sun's view. Each trial picks a point of a box, puts it through the same
 * transformation as the box, and fails if it lands outside the bounds. Fixed seeds make a failing
 * trial repeatable.
 */
using Varnok.Desktop.Rendering;
using Varnok.Engine.Rendering;

namespace Varnok.Tests.Desktop;

public sealed class ExtentTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(0.004f)]
    [InlineData(0.03f)]
    [InlineData(-0.01f)]
    public void CullingLosesNoPartOfABentThingOrOfItsShadow(float drop)
    {
        const float Ground = -1;
        var random = new Random(1);
        var bend = new Dome(new Vector2(3, -8), drop, 0.4f);
        var toSun = Vector3.Normalize(new Vector3(0.7f, 0.5f, -0.4f));
        for (var trial = 0; trial < 2000; trial++)
        {
            // The sides reach at most 5 + 4 + 1 = 10 below the centre at 9, so no point lies under
            // the ground at -1.
            var box = new Extent(Within(30) with { Y = 9 }, Within(5), Within(4), Within(1), Vector3.Zero, 0);
            // Two thirds of the values between -3 and 3 are clamped to an end, so most points lie
            // on faces, edges or corners, where bounds fail first.
            var along = Vector3.Clamp(Within(3), -Vector3.One, Vector3.One);
            var point = box.Center + box.X * along.X + box.Y * along.Y + box.Z * along.Z;
            // Slides the point away from the sun until its height is exactly Ground.
            var shadow = point - toSun * (point.Y - Ground) / toSun.Y;
            var direction = Vector3.Normalize(Within(1));

            AssertHolds(box.Bent(bend), bend.Apply(point), direction);
            AssertHolds(box.WithShadow(toSun, Ground).Bent(bend), bend.Apply(shadow), direction);
        }

        Vector3 Within(float reach) => Inside(random, reach);

        static void AssertHolds(Extent extent, Vector3 point, Vector3 direction) =>
            Assert.InRange(MathF.Abs(Vector3.Dot(point - extent.Center, direction)), 0, extent.Reach(direction) + 1e-3f);
    }

    [Fact]
    public void TheRectangleInTheSunsViewHoldsAllOfAThing()
    {
        // A mover's rectangle in the shadow map is all that is put back before it is drawn again somewhere else.
        var random = new Random(2);
        for (var trial = 0; trial < 2000; trial++)
        {
            var toSun = Vector3.Normalize(Within(1) with { Y = 0.2f + random.NextSingle() });
            // The sun stands above the horizon, so its direction is never parallel to the Z axis
            // used as up.
            var sun = Matrix4x4.CreateLookToLeftHanded(Vector3.Zero, -toSun, Vector3.UnitZ)
                * Matrix4x4.CreateOrthographicOffCenterLeftHanded(-20, 25, -18, 22, -40, 40);
            var box = new Extent(Within(30), Within(5), Within(4), Within(1), Vector3.Zero, random.NextSingle());
            var along = Vector3.Clamp(Within(3), -Vector3.One, Vector3.One);
            // The last step, as long as the margin, may lead out of the box; the rectangle has to
            // cover that too.
            var point = box.Center + box.X * along.X + box.Y * along.Y + box.Z * along.Z + Vector3.Normalize(Within(1)) * box.Margin;

            var (min, max) = box.Across(sun);
            var shown = Vector3.Transform(point, sun).AsVector2();
            var isInside = shown.X >= min.X - 1e-4f && shown.Y >= min.Y - 1e-4f && shown.X <= max.X + 1e-4f && shown.Y <= max.Y + 1e-4f;
            Assert.True(isInside, $"{shown} lies outside {min} to {max}");
        }

        Vector3 Within(float reach) => Inside(random, reach);
    }

    private static Vector3 Inside(Random random, float reach) =>
        (new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 2 - Vector3.One) * reach;
}
