using System.Diagnostics;

namespace Varnok.Desktop.Rendering;

/// <summary>
/// What each pass took in the frames drawn while this is attached, for the benchmark. Each pass waits for the last pixel of
/// the one before, so together they take a little longer than a frame in which the driver may overlap them.
/// </summary>
internal sealed class PassTimes
{
    public const string Gathering = "gathering", Shadows = "shadows", Solid = "solid models", Sea = "sea", Sky = "sky", Translucent = "translucent",
        Edges = "edges", Widgets = "widgets";

    public static readonly string[] Passes = [Gathering, Shadows, Solid, Sea, Sky, Translucent, Edges, Widgets];

    private readonly Dictionary<string, List<double>> _milliseconds = Passes.ToDictionary(pass => pass, _ => new List<double>());
    private long _since;

    /// <summary>Milliseconds, one for each frame; 0 where the pass was left out.</summary>
    public IReadOnlyList<double> Of(string pass) => _milliseconds[pass];

    /// <summary>Starts a frame once all that was drawn before it is done.</summary>
    public void Start()
    {
        foreach (var times in _milliseconds.Values)
            times.Add(0);

        Gl.Finish();
        _since = Stopwatch.GetTimestamp();
    }

    /// <summary>Charges the time since the last mark to a pass, once its last pixel is done.</summary>
    public void End(string pass)
    {
        Gl.Finish();
        var now = Stopwatch.GetTimestamp();
        _milliseconds[pass][^1] += Stopwatch.GetElapsedTime(_since, now).TotalMilliseconds;
        _since = now;
    }
}
