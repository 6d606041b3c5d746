/*
 * Checks what the main camera shows of a small set: following a target, blending between virtual
 * cameras, bending the world and hiding a camera's subject. Each test starts from a freshly
 * spawned set that has run one frame. Tests then move nodes or switch them on, let frames pass
 * where the camera has to react, and compare positions in the world or on the screen.
 */
using Varnok.Engine.Rendering;

namespace Varnok.Tests.Engine;

public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// Tower and Bend start inactive, so Chaser alone steers the view until a test switches one of
    /// them on.
    /// </summary>
    private readonly EngineRun _run = EngineRun.WithTemplates("""
        "Set": {
          "children": [
            { "name": "Eye", "Camera": {}, "CameraRig": { "BlendSeconds": 1 } },
            { "name": "Hero", "at": [3, 0, 4] },
            {
              "name": "Chaser", "turn": [50, 0, 0], "VirtualCamera": { "Follow": "Hero" },
              "FramingFollow": { "CameraDistance": 16, "ScreenY": 0.6, "DeadZoneWidth": 0.2, "Damping": 0.5 }
            },
            { "name": "Tower", "at": [40, 20, 0], "active": false, "VirtualCamera": { "Priority": 1, "LookAt": "Hero" } },
            { "name": "Bend", "active": false, "WorldBend": { "Pivot": "Hero", "CurvatureSize": 5 } },
            { "name": "Studio", "Camera": { "Subject": "Sitter", "PictureSize": 64 }, "children": [{ "name": "Sitter" }] }
          ]
        }
        """);

    private readonly Node _set;

    public CameraTests()
    {
        _set = _run.Spawn("Set");
        _run.Frames();
    }

    private static Camera Eye => Camera.Main!;

    private Node Hero => _set.Find("Hero")!;

    /// <summary>
    /// A fraction of the screen, worked out afresh on each read, so it must be stored before a move
    /// to be compared afterwards.
    /// </summary>
    private Vector2 HeroOnScreen => Eye.WorldToScreen(Hero.Position).AsVector2() / Input.ScreenSize;

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    public void TheTargetRoamsTheDeadZoneAndIsHeldAtItsEdge(int width, int height)
    {
        _run.Runtime.Input.ScreenSize = new Vector2(width, height);
        _run.Frames();
        // ScreenY counts from the top but pixels count from the bottom, so 0.6 becomes 0.4. At
        // 1280 by 720 the target is expected at (640, 288), with the CameraDistance of 16 as its
        // depth.
        Assert.True(Vector3.Distance(new Vector3(width * 0.5f, height * 0.4f, 16), Eye.WorldToScreen(Hero.Position)) < 0.1f);

        var resting = Eye.Node.Position;
        // Half a unit stays within the dead zone, so the camera must not move at all.
        Hero.Position += new Vector3(0.5f, 0, 0);
        _run.Seconds(1);
        Assert.True(Vector3.Distance(resting, Eye.Node.Position) < 0.001f);

        Hero.Position += new Vector3(20, 0, 9);
        _run.Seconds(2);
        // The dead zone is 0.2 wide around the middle, so a target that went right rests at 0.5 +
        // 0.1 = 0.6. Its height returns to 0.4.
        Assert.True(Vector2.Distance(new Vector2(0.6f, 0.4f), HeroOnScreen) < 0.005f);
    }

    [Fact]
    public void AWarpedTargetKeepsItsPlaceOnTheScreen()
    {
        var (before, jump) = (HeroOnScreen, new Vector3(100, 5, -30));
        Hero.Position += jump;
        // The camera must be told the same offset the target moved by. It then has a single frame
        // to catch up, too little for a damped follow.
        _set.Find("Chaser")!.Require<VirtualCamera>().OnTargetWarped(Hero, jump);
        _run.Frames();

        Assert.True(Vector2.Distance(before, HeroOnScreen) < 0.001f);
    }

    [Fact]
    public void AHigherPriorityTakesOverByGliding()
    {
        var tower = _set.Find("Tower")!;
        tower.SetActive(true);
        _run.Seconds(0.5f);
        // Halfway through the one-second blend the camera should be near the middle between
        // Chaser's x of 3 and Tower's 40, which is 21.5.
        Assert.InRange(Eye.Node.Position.X, 15, 28);

        _run.Seconds(0.6f);
        // After 1.1 seconds the blend is over, so the position must match exactly and not just
        // closely.
        Assert.Equal(tower.Position, Eye.Node.Position);
        Assert.True(Vector2.Distance(new Vector2(0.5f), HeroOnScreen) < 0.001f);
    }

    [Fact]
    public void PixelsAgreeWithWhatTheBentWorldDraws()
    {
        var point = new Vector3(10, 1, 12);
        var flat = Eye.WorldToScreen(point);
        // No frame runs after this, so the bend has to count from the moment its node is active.
        _set.Find("Bend")!.SetActive(true);

        var pixel = Eye.WorldToScreen(point);
        var clip = Vector4.Transform(WorldBend.Apply(point), Eye.View * Eye.Projection);

        Assert.True(pixel.Y < flat.Y - 5);
        Assert.Equal(Hero.Position, WorldBend.Apply(Hero.Position));
        // Works out the pixel by hand: dividing by W gives -1 to 1, which is moved to 0 to 1 and
        // scaled to the screen.
        Assert.True(Vector2.Distance((clip.AsVector2() / clip.W + Vector2.One) / 2 * Input.ScreenSize, pixel.AsVector2()) < 0.1f);
        // The way back must undo the bend as well, using the depth that WorldToScreen put in Z.
        Assert.True(Vector3.Distance(point, Eye.ScreenToWorld(pixel.AsVector2(), pixel.Z)) < 0.001f);
    }

    [Fact]
    public void ASubjectIsSeenByItsOwnCameraAlone()
    {
        var (studio, sitter) = (_set.Find("Studio")!.Require<Camera>(), _set.Find("Studio/Sitter")!);

        Assert.Equal((true, false, false, true), (Eye.Sees(Hero), Eye.Sees(sitter), studio.Sees(Hero), studio.Sees(sitter)));
    }
}
