namespace Varnok.SceneAndObjectLoaders;

/// <summary>Sends pooled objects, one after another, from one point to another. It runs on while game time is paused.</summary>
public interface IEmitter : IService
{
    void EmitObjects(Template? prefab, EmitterManager.EmitterSettings settings);

    /// <summary>Emits the template that the object service knows by that name.</summary>
    void EmitObjects(string? objName, EmitterManager.EmitterSettings settings);
}
