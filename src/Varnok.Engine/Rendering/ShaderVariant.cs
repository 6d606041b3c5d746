namespace Varnok.Engine.Rendering;

/// <summary>The forms of the model shader.</summary>
public enum ShaderVariant
{
    InAir,
    Underwater,
}
