using Varnok.Engine.Rendering;

namespace Varnok;

/// <summary>Has shaders compiled at the start, so that the game doesn't stutter when they first show.</summary>
public sealed class ShaderLoader : Component
{
    [Data] private ShaderVariant[] _preLoad = [];

    protected override void OnStart() => ShaderGlobals.WarmUps.UnionWith(_preLoad);
}
