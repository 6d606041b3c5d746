namespace Varnok.Engine.Rendering;

/// <summary>The distances from the camera between which the world fades into the sky.</summary>
public static class Fog
{
    public static float Start { get => State.Start; set => State.Start = value; }

    public static float End { get => State.End; set => State.End = value; }

    private static Distances State => Runtime.State<Distances>();

    private sealed class Distances
    {
        public float Start = 30;
        public float End = 110;
    }
}
