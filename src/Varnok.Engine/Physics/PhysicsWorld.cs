using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Varnok.Engine;

/// <summary>A run's simulation: it keeps the solver in step with the scene and moves the bodies.</summary>
internal sealed class PhysicsWorld : IDisposable
{
    private readonly List<Collider> _changed = [];
    private readonly List<IDynamicTreeProxy> _proxies = [];
    private readonly List<Hull> _found = [];
    private readonly LayerMask[] _partners;
    private readonly Contacts _contacts;

    public PhysicsWorld()
    {
        var runtime = Runtime.Current;
        Settings = PhysicsSettings.Of(runtime.Content);
        _partners = [.. Settings.Layers.Select(Settings.PartnersOf)];
        _contacts = new Contacts(this);

        // Bodies apply gravity and drag themselves, so that a change acts in the very step that made it.
        Solver = new World { Gravity = JVector.Zero, AllowDeactivation = false, NarrowPhaseFilter = new SeamFilter() };
        Solver.NullBody.Friction = 0f;
        Solver.DynamicTree.Filter =
            (first, second) => first is Hull one && second is Hull other && Collide(one.Owner, other.Owner);

        runtime.Schedule(FramePhase.Input, () => Bodies.ForEach(static body => body.ShowTruePose()));
        runtime.Schedule(FramePhase.Physics, Step);
        runtime.Schedule(FramePhase.AfterPhysics, () => Bodies.ForEach(static body => body.ShowBlendedPose()));
    }

    public static PhysicsWorld Current => Runtime.State<PhysicsWorld>();

    public PhysicsSettings Settings { get; }

    public World Solver { get; }

    public List<Body> Bodies { get; } = [];

    public void Dispose() => Solver.Dispose();

    public bool Meet(Collider one, Collider other) => one.Body != other.Body && _partners[one.Layer].Contains(other.Layer);

    public bool Collide(Collider one, Collider other) => !one.IsTrigger && !other.IsTrigger && Meet(one, other)
        && (one.Body is { IsKinematic: false } || other.Body is { IsKinematic: false });

    /// <summary>Has the collider placed afresh before the next step or question.</summary>
    public void NoteChange(Collider collider) => _changed.Add(collider);

    /// <summary>The hulls that may reach into a box. The list is reused by the next call.</summary>
    public List<Hull> HullsIn(Vector3 min, Vector3 max)
    {
        CatchUp();
        _proxies.Clear();
        _found.Clear();
        Solver.DynamicTree.Query(_proxies, new JBoundingBox(min, max));
        foreach (var proxy in _proxies)
            _found.Add((Hull)proxy);
        return _found;
    }

    public List<Hull> HullsAround(Hull hull, float margin) =>
        HullsIn(
            (Vector3)hull.WorldBoundingBox.Min - new Vector3(margin), (Vector3)hull.WorldBoundingBox.Max + new Vector3(margin));

    public void CatchUp()
    {
        for (var i = 0; i < _changed.Count; i++)
            _changed[i].Place();
        _changed.Clear();
    }

    private void Step()
    {
        CatchUp();
        foreach (var body in Bodies)
            body.BeginStep();
        Solver.Step(Time.PhysicsStep, multiThread: false);
        foreach (var body in Bodies)
            body.EndStep();
        _contacts.Update();
    }
}
