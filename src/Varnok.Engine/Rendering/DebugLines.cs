namespace Varnok.Engine.Rendering;

/// <summary>
/// Lines, markers and texts that developer tools draw over the world. Each shows for the frame that asked for it.
/// </summary>
public sealed class DebugLines
{
    public DebugLines() => Runtime.Current.Schedule(FramePhase.Input, Clear);

    public static DebugLines Current => Runtime.State<DebugLines>();

    public List<(Vector3 From, Vector3 To, Color Color)> Lines { get; } = [];

    public List<(Vector3 Center, float Edge, Color Color, bool IsWire)> Cubes { get; } = [];

    public List<(Vector3 Center, float Radius, Color Color, bool IsWire)> Spheres { get; } = [];

    /// <summary>The size is a height on the screen, in the units of a screen canvas.</summary>
    public List<(Vector3 At, string Text, Color Color, float Size)> Texts { get; } = [];

    public static void Line(Vector3 from, Vector3 to, Color color) => Current.Lines.Add((from, to, color));

    public static void Cube(Vector3 center, float edge, Color color, bool wire = false) =>
        Current.Cubes.Add((center, edge, color, wire));

    public static void Sphere(Vector3 center, float radius, Color color, bool wire = false) =>
        Current.Spheres.Add((center, radius, color, wire));

    public static void Text(Vector3 at, string text, Color color, float size)
    {
        Runtime.State<DebugLabels>();
        Current.Texts.Add((at, text, color, size));
    }

    private void Clear()
    {
        Lines.Clear();
        Cubes.Clear();
        Spheres.Clear();
        Texts.Clear();
    }
}
