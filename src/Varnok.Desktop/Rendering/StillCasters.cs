using Varnok.Engine.Models;

namespace Varnok.Desktop.Rendering;

/// <summary>
/// Tells which shadow casters have kept their mesh and place long enough for their shadows to be kept from frame to frame, and
/// whether the kept shadows are still exactly theirs.
/// </summary>
internal sealed class StillCasters
{
    /// <summary>Frames that a caster must stand unchanged: what pauses for a frame or two between moves stays among the moving.</summary>
    public const int StillFrames = 20;

    private readonly Dictionary<(MeshData Mesh, Matrix4x4 Placement), (int FirstSeen, int LastSeen)> _seen = [];
    private HashSet<(MeshData Mesh, Matrix4x4 Placement)> _kept = [];
    private HashSet<(MeshData Mesh, Matrix4x4 Placement)> _still = [];
    private int _frame;
    private int _keptSeen;
    private bool _isKeptMissing;
    private bool _isStale = true;

    /// <summary>Whether the kept shadows are those of this frame's still casters, neither more nor fewer.</summary>
    public bool AreKept => !_isStale && !_isKeptMissing && _keptSeen == _kept.Count;

    public void BeginFrame()
    {
        _frame++;
        _still.Clear();
        (_keptSeen, _isKeptMissing) = (0, false);
    }

    /// <summary>Notes a caster of this frame, and tells whether it stands still.</summary>
    public bool See(MeshData mesh, in Matrix4x4 placement)
    {
        var key = (mesh, placement);
        if (_seen.TryGetValue(key, out var times))
        {
            if (times.LastSeen == _frame)
                return _still.Contains(key);

            _seen[key] = times with { LastSeen = _frame };
        }
        else
        {
            _seen[key] = times = (_frame, _frame);
        }

        if (_frame - times.FirstSeen < StillFrames)
            return false;

        _still.Add(key);
        if (_kept.Contains(key))
            _keptSeen++;
        else
            _isKeptMissing = true;
        return true;
    }

    /// <summary>Forgets what was not seen this frame, so that a caster that comes back starts afresh.</summary>
    public void EndFrame()
    {
        foreach (var (key, times) in _seen)
        {
            if (times.LastSeen != _frame)
                _seen.Remove(key);
        }
    }

    /// <summary>Says that the shadows of this frame's still casters are now the kept ones.</summary>
    public void Keep()
    {
        (_kept, _still) = (_still, _kept);
        _still.Clear();
        (_keptSeen, _isKeptMissing, _isStale) = (_kept.Count, false, false);
    }

    /// <summary>Drops the kept shadows, as when the map is aimed afresh.</summary>
    public void Forget()
    {
        _kept.Clear();
        _isStale = true;
    }
}
