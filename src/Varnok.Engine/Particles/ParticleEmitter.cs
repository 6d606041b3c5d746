using System.Runtime.InteropServices;
using Varnok.Engine.Models;

namespace Varnok.Engine;

/// <summary>Throws small models about. A pair of numbers is a range to draw from; sizes and speeds follow the node's scale.</summary>
public sealed class ParticleEmitter : Swarm
{
    private const float Bounciness = 0.4f;

    /// <summary>A node that moves further than this in one frame was put there, and left no wake.</summary>
    private const float LongestStride = 1f;

    [Data] public Model Model = null!;

    /// <summary>Each particle is tinted with one of these.</summary>
    [Data] public Color[] Colors = [Color.White];

    [Data] public bool PlayOnEnable = true;

    /// <summary>The seconds that one play lasts. Particles that are still alive then live on.</summary>
    [Data(Above = 0)] public float Duration = 1f;

    [Data] public bool Loops;

    /// <summary>Particles at the start of each play.</summary>
    [Data(Min = 0)] public int Burst;

    /// <summary>Particles a second while it plays.</summary>
    [Data(Min = 0)] public float Rate;

    /// <summary>Particles for each unit that the node travels while it plays.</summary>
    [Data(Min = 0)] public float PerUnit;

    [Data(Above = 0)] public Vector2 Life = new(0.6f);

    /// <summary>Particles start anywhere within a ball of these radii.</summary>
    [Data] public Vector3 Area;

    /// <summary>The degrees by which a particle's course leaves the node's up axis: 0 is a jet, 90 a flat ring.</summary>
    [Data] public Vector2 Spread;

    [Data] public Vector2 Speed;
    [Data] public float Gravity;

    /// <summary>Slowing, per second.</summary>
    [Data(Min = 0)] public float Drag;

    /// <summary>The height, measured from the emitter, of a floor that particles bounce on.</summary>
    [Data] public float? Floor;

    [Data] public Vector2 Size = new(0.2f);
    [Data] public Curve SizeOverLife = Curve.One;
    [Data] public Curve AlphaOverLife = Curve.One;

    /// <summary>Degrees a second about a random axis. Without it particles stay upright.</summary>
    [Data] public Vector2 Tumble;

    [Data] public bool Unscaled;

    private readonly List<Particle> _particles = [];
    private Vector3 _lastPosition;
    private float _played;
    private float _owed;
    private bool _burstDue;

    public bool IsPlaying { get; private set; }

    public override MeshData Mesh => Model.Mesh;

    public override int Count => _particles.Count;

    public override Fleck this[int index]
    {
        get
        {
            var particle = _particles[index];
            var share = particle.Age / particle.Life;
            var placement = Matrix4x4.CreateScale(particle.Size * SizeOverLife.Evaluate(share))
                * Matrix4x4.CreateFromAxisAngle(particle.Axis, particle.Angle + particle.Spin * particle.Age);
            placement.Translation = particle.Position;
            return new Fleck(placement, particle.Color with { A = particle.Color.A * AlphaOverLife.Evaluate(share) });
        }
    }

    /// <summary>Plays this emitter and those below it from the start.</summary>
    public void Play() => PlayUnder(Node);

    public void PlayAlone()
    {
        if (!IsLive)
            return;

        // The burst waits for the end of the frame, so that whoever spawned the effect can still place it.
        (IsPlaying, _burstDue, _played, _owed, _lastPosition) = (true, true, 0f, 0f, Node.Position);
        Wake();
    }

    /// <summary>Emits no more; the particles in the air live out their time.</summary>
    public void Stop() => IsPlaying = false;

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
            PlayAlone();
    }

    protected internal override void OnDisable()
    {
        Stop();
        _particles.Clear();
    }

    private protected override bool Advance()
    {
        var seconds = Unscaled ? Time.UnscaledDelta : Time.Delta;
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
            Move(ref particle, seconds);
        _particles.RemoveAll(static particle => particle.Age >= particle.Life);

        if (IsPlaying)
            Emit(seconds);
        return IsPlaying || Count > 0;
    }

    private static void PlayUnder(Node node)
    {
        node.Get<ParticleEmitter>()?.PlayAlone();
        for (var i = 0; i < node.Children.Count; i++)
            PlayUnder(node.Children[i]);
    }

    private static float Draw(Vector2 range) => Chance.Range(range.X, range.Y);

    private void Emit(float seconds)
    {
        // A burst is spaced evenly round the axis, which a handful of random headings would not be.
        var heading = Chance.Range(0f, 360f);
        for (var i = 0; _burstDue && i < Burst; i++)
            Spawn(heading + (i + Chance.Range(-0.3f, 0.3f)) * 360f / Burst);

        var stride = Vector3.Distance(_lastPosition, Node.Position);
        _lastPosition = Node.Position;
        _owed += Rate * seconds + (stride < LongestStride ? PerUnit * stride : 0f);
        for (; _owed >= 1f; _owed--)
            Spawn(Chance.Range(0f, 360f));

        _played += seconds;
        _burstDue = _played >= Duration;
        if (_burstDue)
            (IsPlaying, _played) = (Loops, 0f);
    }

    private void Spawn(float heading)
    {
        var scale = Node.WorldScale.X;
        var course = (Node.Rotation * Rotations.FromEuler(Draw(Spread), heading, 0f)).Turn(Vector3.UnitY);
        _particles.Add(new Particle
        {
            Position = Node.ToWorld(Chance.InsideSphere() * Area),
            Velocity = course * Draw(Speed) * scale,
            Floor = (Node.Position.Y + Floor) ?? float.NegativeInfinity,
            Axis = Tumble == default ? Vector3.UnitY : Chance.OnSphere(),
            Angle = heading * Maths.ToRadians,
            Spin = Draw(Tumble) * Maths.ToRadians,
            Size = Draw(Size) * scale,
            Life = Draw(Life),
            Color = Chance.Pick(Colors),
        });
    }

    private void Move(ref Particle particle, float seconds)
    {
        particle.Age += seconds;
        particle.Velocity = (particle.Velocity - Vector3.UnitY * Gravity * seconds) / (1f + Drag * seconds);
        particle.Position += particle.Velocity * seconds;
        if (particle.Position.Y >= particle.Floor)
            return;

        particle.Position.Y = particle.Floor;
        particle.Velocity = (particle.Velocity with { Y = MathF.Abs(particle.Velocity.Y) }) * Bounciness;
    }

    private struct Particle
    {
        public Vector3 Position, Velocity, Axis;
        public float Floor, Angle, Spin, Size, Age, Life;
        public Color Color;
    }
}
