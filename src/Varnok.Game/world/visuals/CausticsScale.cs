using Varnok.Engine.Rendering;

namespace Varnok;

/// <summary>Tunes the net of light that plays on the sea bed; 1 is the shaders' own measure of each value.</summary>
public sealed class CausticsScale : Component
{
    [Data] private float _scale = 1f;
    [Data] private float _speed = 1f;
    [Data] private float _thickness = 1f;
    [Data] private float _globalVisibility = 1f;

    protected override void OnStart()
    {
        ShaderGlobals.Set("Caustics_Scale", _scale);
        ShaderGlobals.Set("Caustics_Speed", _speed);
        ShaderGlobals.Set("Caustics_Thickness", _thickness);
        ShaderGlobals.Set("Caustics_Visibility", _globalVisibility);
    }
}
