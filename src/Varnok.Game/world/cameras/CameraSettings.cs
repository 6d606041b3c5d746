using Varnok.Engine.Rendering;

namespace Varnok;

/// <summary>Marks its camera as the main one, or else takes a camera that only served the designer out of the scene.</summary>
public sealed class CameraSettings : Component
{
    [Data] public bool IsMainCamera;

    protected override void OnStart()
    {
        if (IsMainCamera && Get<Camera>() is not null)
            Node.Tag = Camera.MainTag;
        else
            Node.SetActive(false);
    }
}
