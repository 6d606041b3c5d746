namespace Varnok.Engine.Models;

/// <summary>How a model takes the light.</summary>
public enum Shading
{
    Lit,

    /// <summary>Its plain colours, whatever the light.</summary>
    Unlit,
}
