/*
 * Tests collisions, triggers, casts and allocation in the physics world, on templates small enough
 * to work out results by hand. Tests spawn templates, run time through the shared EngineRun so
 * that physics steps happen, and then read positions or what a Listener heard. Pusher supplies
 * steady motion from within the physics step. Casts and overlaps are asked directly, without
 * running time first.
 */
namespace Varnok.Tests.Engine;

public sealed class PhysicsTests : IDisposable
{
    /// <summary>
    /// Floors puts three tiles of 8 side by side, with seams at x = 4 and 12 and an end at 20.
    /// Corner is an L whose bay spans (2, 2) to (4, 4). Ocean has its surface at -3 + 2 = -1.
    /// Walker has its collider on a child, so events must also find their way to the Body above it.
    /// </summary>
    private readonly EngineRun _run = EngineRun.WithTemplates("""
        "Floor": { "layer": "BaseTile", "OutlineCollider": {}, "LandTile": { "Style": "Sand", "Outline": [[-4, -4], [4, -4], [4, 4], [-4, 4]] } },
        "Floors": { "children": [{ "use": "Floor", "each": [[0, 0], [8, 0], [16, 0]] }] },
        "Corner": { "layer": "BaseTile", "OutlineCollider": { "Outline": [[0, 0], [0, 4], [2, 4], [2, 2], [4, 2], [4, 0]], "Top": 1 } },
        "Ocean": { "layer": "Water", "BoxCollider": { "Size": [800, 4, 800], "Center": [0, -3, 0] } },
        "Post": { "layer": "Resource", "at": [2, 0], "CapsuleCollider": { "Radius": 0.5, "Height": 6 } },
        "Zone": { "BoxCollider": { "IsTrigger": true, "Size": [2, 4, 2] } },
        "Walker": {
          "Body": { "UseGravity": false },
          "children": [{ "name": "Shape", "layer": "Player", "CapsuleCollider": { "Radius": 0.3, "Height": 1.5, "Center": [0, 0.75, 0] } }]
        }
        """);

    public void Dispose() => _run.Dispose();

    [Fact]
    public void ATriggerTellsBothSidesAndTheBodyEvenWhenTheyAreDisabled()
    {
        var (zone, walker) = (_run.Spawn("Zone"), _run.Spawn("Walker"));
        // One listener on the trigger, one on the body's node and a disabled one on the collider's
        // node.
        Listener[] listeners =
            [zone.Add<Listener>(), walker.Add<Listener>(), walker.Children[0].Add(new Listener { Enabled = false })];
        _run.Seconds(0.1f);
        zone.Position = new Vector3(5, 0, 0);
        _run.Seconds(0.1f);

        Assert.All(listeners, listener => Assert.Equal("enter exit", listener.Heard));
        Assert.All(listeners, listener => Assert.True(listener.Stays > 1));
    }

    /// <summary>
    /// A walker that goes off keeps its contact on hold: back inside it raises nothing, back
    /// outside it raises the exit. A zone that goes off drops the contact, so it enters afresh when
    /// it returns, even with no step between.
    /// </summary>
    [Theory]
    [InlineData("walker-off", "enter")]
    [InlineData("walker-off step walker-on", "enter")]
    [InlineData("walker-off step leave step walker-on", "enter exit")]
    [InlineData("zone-off step leave step zone-on", "enter")]
    [InlineData("zone-off step zone-on", "enter enter")]
    [InlineData("zone-off zone-on", "enter enter")]
    [InlineData("destroy", "enter")]
    public void SwitchingASideOffRaisesNoExit(string script, string expected)
    {
        var (zone, walker) = (_run.Spawn("Zone"), _run.Spawn("Walker"));
        var listener = zone.Add<Listener>();
        // The step in front lets the first enter happen, and the one behind lets the engine notice
        // the last action. The zone actions switch just the collider, the walker actions the whole
        // node.
        foreach (var action in $"step {script} step".Split(' '))
        {
            if (action == "step")
                _run.Seconds(0.1f);
            else if (action == "leave")
                walker.Position = new Vector3(9, 0, 0);
            else if (action == "destroy")
                walker.Destroy();
            else if (action.StartsWith("zone"))
                zone.Require<Collider>().Enabled = action.EndsWith("on");
            else
                walker.SetActive(action.EndsWith("on"));
        }

        Assert.Equal(expected, listener.Heard);
    }

    [Fact]
    public void LayersThatDoNotMeetIgnoreEachOther()
    {
        // Both stand at the origin, where Zone and Walker meet in the other tests, so the silence
        // comes from the layers.
        var zone = _run.Content.Template("Zone").Instantiate(prepare: node => node.Layer = "PlayerTool");
        var listener = zone.Add<Listener>();
        _run.Spawn("Walker");
        _run.Seconds(0.1f);

        Assert.Equal("", listener.Heard);
    }

    [Fact]
    public void ABodyFallsLandsAndSlidesOverSeamsWithoutCatching()
    {
        _run.Spawn("Floors");
        var body = _run.Spawn("Walker").Require<Body>();
        var listener = body.Node.Add<Listener>();
        (body.Node.Position, body.UseGravity) = (new Vector3(0, 3, 0), true);
        _run.Seconds(1.5f);
        Assert.Equal("bump", listener.Heard);

        body.AddImpulse(new Vector3(6, 0, 0));
        // Crosses both seams and stops short of the end at 20. A body that catches fails the speed
        // check, so the loop cannot run for ever.
        while (body.Position.X < 18)
        {
            _run.Frames();
            Assert.Equal(6f, body.Velocity.X, 0.01f);
            Assert.Equal(0f, body.Position.Y, 0.012f);
        }
    }

    [Fact]
    public void DragIsPerSecondAndImpulsesRespectMass()
    {
        var body = new Node("Crate").Add(new Body { Mass = 2, Drag = 1, UseGravity = false });
        body.AddImpulse(new Vector3(10, 0, 0));
        _run.Seconds(1);

        // An impulse of 10 on a mass of 2 gives a speed of 5, and a drag of 1 leaves 1/e of it
        // after a second, about 1.84.
        Assert.Equal(5f / MathF.E, body.Velocity.X, 0.06f);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void AWalkerGlidesEvenlyAndRestsStillAgainstAPost(int framesPerSecond)
    {
        _run.FrameSeconds = 1f / framesPerSecond;
        _run.Spawn("Post");
        var walker = _run.Spawn("Walker");
        walker.Add<Pusher>();
        _run.Seconds(0.1f);
        // Pusher moves the body in physics steps, yet the node must advance evenly in each frame,
        // by 0.1 at 30 frames per second and 0.05 at 60. Stopping at 1 keeps the last checked
        // frame below 1.1, clear of the post.
        for (var before = walker.Position.X; before < 1f; before = walker.Position.X)
        {
            _run.Frames();
            Assert.Equal(Pusher.Speed * _run.FrameSeconds, walker.Position.X - before, 1e-3f);
        }

        _run.Seconds(0.3f);
        for (var i = 0; i < 10; i++)
        {
            _run.Frames();
            // The post's centre at 2 less the radii 0.5 and 0.3 gives 1.2.
            Assert.Equal(1.2f, walker.Position.X, 0.01f);
        }
    }

    [Fact]
    public void CastsFindTheNearestSolidOfTheAskedLayers()
    {
        var corner = _run.Spawn("Corner");
        _run.Spawn("Ocean");
        _run.Spawn("Zone").Position = new Vector3(1, 3, 1);

        // Zone fills the space from 1 to 5 above this spot, and the cast must pass through it
        // because it is a trigger.
        Assert.Equal(1f, Drop(1, 1, 0, LayerMask.All), 1e-3f);
        Assert.Equal(-1f, Drop(1, 1, 0, LayerMask.Of("Water")), 1e-3f);
        // The bay of the L is open, so the cast falls through to the ocean.
        Assert.Equal(-1f, Drop(3, 3, 0, LayerMask.All), 1e-3f);
        // The centre is 0.4 beyond the edge at z = 2, but a sphere of radius 0.5 still touches the
        // top there.
        Assert.Equal(1f, Drop(3, 2.4f, 0.5f, LayerMask.All), 2e-3f);
        Assert.Equal(-1f, Drop(231.7f, -117.3f, 0.3f, LayerMask.All), 2e-3f);
        // The line ends 0.1 above the top.
        Assert.False(Physics.LineCast(new Vector3(1, 5, 1), new Vector3(1, 1.1f, 1), LayerMask.All, out _));
        Assert.False(Physics.RayCast(new Vector3(1, 0, 1), Vector3.UnitY, 9, LayerMask.All, out _));

        // Moving or switching off a collider must count at once, as no step runs before the next
        // cast.
        corner.Position = new Vector3(0, 2, 0);
        Assert.Equal(3f, Drop(1, 1, 0, LayerMask.All), 1e-3f);
        corner.SetActive(false);
        Assert.Equal(-1f, Drop(1, 1, 0, LayerMask.All), 1e-3f);

        // A miss gives NaN, which equals none of the expected heights.
        static float Drop(float x, float z, float radius, LayerMask layers) =>
            Physics.SphereCast(new Vector3(x, 9, z), radius, -Vector3.UnitY, 20, layers, out var hit) ? hit.Point.Y : float.NaN;
    }

    [Fact]
    public void ABoxFindsEachColliderOnce()
    {
        var (corner, post) = (_run.Spawn("Corner").Require<Collider>(), _run.Spawn("Post").Require<Collider>());
        var found = new Collider?[4];

        // The box covers both arms of the L, which must still count as one collider beside the
        // post.
        Assert.Equal(2, Physics.OverlapBox(new Vector3(2, 0, 2), new Vector3(3), LayerMask.All, found));
        Assert.Equal(1, Physics.OverlapBox(new Vector3(2, 0, 2), new Vector3(3), LayerMask.Of("BaseTile"), found));
        Assert.Same(corner, found[0]);
        // The bay lies within the L's bounding rectangle, so a test against that alone would
        // report a hit.
        Assert.Equal(0, Physics.OverlapBox(new Vector3(3, 0, 3), new Vector3(0.5f), LayerMask.All, found));
        Assert.Equal(1.5f, post.ClosestPoint(Vector3.Zero).X, 1e-3f);
    }

    [Fact]
    public void ASteadyStepAllocatesNothing()
    {
        _run.Spawn("Floors");
        _run.Spawn("Zone").LocalScale = new Vector3(50);
        var walker = _run.Spawn("Walker");
        walker.Require<Body>().UseGravity = true;
        walker.Add<Pusher>();
        // Lets the walker land and move along before measuring. The enlarged zone reaches 50 to
        // either side, so its trigger contact stays part of the measured steps.
        _run.Seconds(4.5f);

        // A collection that another test sets off can be charged to this thread, but not in every stretch.
        Assert.Equal(0, Enumerable.Range(0, 5).Min(_ =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 20; i++)
                _run.Runtime.Step(_run.FrameSeconds);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }));
    }

    private sealed class Pusher : Component
    {
        public const float Speed = 3f;

        protected override void OnPhysicsStep() =>
            Require<Body>().MovePosition(Node.Position + Vector3.UnitX * Speed * Time.Delta);
    }

    /// <summary>
    /// Enters, exits and bumps are kept as words in order. Stays are counted apart, as their number
    /// depends on how many steps run.
    /// </summary>
    private sealed class Listener : Component, ITriggerEnter, ITriggerStay, ITriggerExit, ICollisionEnter
    {
        private readonly List<string> _heard = [];

        public string Heard => string.Join(' ', _heard);
        public int Stays { get; private set; }

        public void OnTriggerEnter(Collider other) => _heard.Add("enter");

        public void OnTriggerStay(Collider other) => Stays++;

        public void OnTriggerExit(Collider other) => _heard.Add("exit");

        public void OnCollisionEnter(Collider other) => _heard.Add("bump");
    }
}
