using Varnok.Engine.Models;

namespace Varnok.Engine;

/// <summary>One copy of a swarm's mesh, placed in the world.</summary>
public readonly record struct Fleck(Matrix4x4 Placement, Color Color);

/// <summary>Many short-lived copies of one small mesh. A swarm costs nothing while it has nothing to show.</summary>
public abstract class Swarm : Component
{
    private bool _isAwake;

    /// <summary>The swarms that may have flecks, for a renderer to draw.</summary>
    public static List<Swarm> Awake => Runtime.State<Scheduler>().Swarms;

    /// <summary>0 is lit by the scene, 1 shows its full colour whatever the light.</summary>
    [Data(Min = 0, Max = 1)]
    public float Glow { get; set; }

    public abstract MeshData Mesh { get; }

    public abstract int Count { get; }

    public abstract Fleck this[int index] { get; }

    /// <summary>Moves everything on by a frame; false once there is nothing left to do.</summary>
    private protected abstract bool Advance();

    private protected void Wake()
    {
        if (!_isAwake)
            Awake.Add(this);
        _isAwake = true;
    }

    private sealed class Scheduler
    {
        public Scheduler() => Runtime.Current.Schedule(FramePhase.Late, () => Swarms.RemoveAll(FallsAsleep));

        public List<Swarm> Swarms { get; } = [];

        private static bool FallsAsleep(Swarm swarm)
        {
            swarm._isAwake = swarm.IsLive && swarm.Advance();
            return !swarm._isAwake;
        }
    }
}
