namespace Varnok.Engine.Widgets;

/// <summary>What a widget inherits from those around it: its place on the canvas, its clipping and its shading.</summary>
public readonly record struct Look(Matrix3x2 Placement, Box Clip, float Alpha, float Brightness, bool Greyed, bool Interactable)
{
    public Veil Veil { get; init; }

    internal static Look Plain => new(Matrix3x2.Identity, Box.Everything, 1, 1, false, true);

    public Color Shade(Color color)
    {
        const float colourKeptWhenGreyed = 0.12f;
        var rgb = new Vector3(color.R, color.G, color.B);
        if (Greyed)
            rgb = Vector3.Lerp(new Vector3(Vector3.Dot(rgb, new Vector3(0.3f, 0.59f, 0.11f))), rgb, colourKeptWhenGreyed);

        rgb = Vector3.Min(rgb * Brightness, Vector3.One);
        return new Color(rgb.X, rgb.Y, rgb.Z, color.A * Alpha);
    }
}
