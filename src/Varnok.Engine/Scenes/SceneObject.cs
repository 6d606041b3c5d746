namespace Varnok.Engine;

/// <summary>A node or a component: something that lives in a scene and may be destroyed while still referenced.</summary>
public abstract class SceneObject
{
    /// <summary>Unique within the run.</summary>
    public int InstanceId => field == 0 ? field = Runtime.Current.NextInstanceId() : field;

    internal bool IsDestroyed { get; set; }

    /// <summary>Destroys it at the end of the frame.</summary>
    public void Destroy() => Runtime.Current.Scenes.DestroyLater(this);
}
