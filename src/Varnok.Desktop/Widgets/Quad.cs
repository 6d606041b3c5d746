using Varnok.Engine.Widgets;

namespace Varnok.Desktop.Widgets;

/// <summary>One shape, letter or picture, laid out as the widget shader reads it.</summary>
internal struct Quad
{
    /// <summary>How many floats each attribute of the shader takes from the fields below.</summary>
    public static ReadOnlySpan<int> Attributes => [4, 3, 4, 4, 4, 4, 4, 4, 4, 2];

    public Matrix3x2 Placement;
    public float Greyed;

    public Box Bounds;

    /// <summary>The box itself, or the part of the texture that covers <see cref="Bounds"/>.</summary>
    public Box Source;

    public Color Top;
    public Color Bottom;
    public Box Clip;

    public float Radius;
    public float Grow;
    public float Rim;
    public float Soft;

    /// <summary>The rectangle that <see cref="Fill"/> is a share of.</summary>
    public Box Frame;

    public float Fill;
    public float Sweep;

    /// <summary>Picks the shader; it is not one of its attributes.</summary>
    public QuadKind Kind;
}

/// <summary>Where a quad's shape comes from.</summary>
internal enum QuadKind
{
    RoundedBox,
    Field,
    Picture,
}
