namespace Varnok.Engine.Rendering;

/// <summary>The drawn sea: a disc round its node, coloured by the <see cref="Atmosphere"/>. Shores find themselves.</summary>
public sealed class Water : Component
{
    /// <summary>At scale 1. The rim fades into the sky.</summary>
    [Data(Above = 0)] public float Radius = 130;

    [Data(Min = 0)] public float WaveHeight = 0.07f;

    /// <summary>How far under the surface things can still be made out.</summary>
    [Data(Above = 0)] public float VisibleDepth = 1.6f;

    public static Water? Current => LiveSet<Water>.Newest;

    public float Level => Node.Position.Y;

    public float WorldRadius => Radius * Node.WorldScale.X;

    protected internal override void OnEnable() => LiveSet<Water>.Add(this);

    protected internal override void OnDisable() => LiveSet<Water>.Remove(this);
}
