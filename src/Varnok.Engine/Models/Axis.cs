namespace Varnok.Engine.Models;

/// <summary>An axis of a model's space.</summary>
public enum Axis
{
    X,
    Y,
    Z,
}
