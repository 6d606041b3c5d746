using Varnok.Engine.Rendering;

namespace Varnok;

/// <summary>Lays the interface's camera over the boot scene's.</summary>
[Needs(typeof(Camera))]
public sealed class BootstrapCameraStack : Component
{
    protected override void OnStart()
    {
        if (ServiceLocator.Instance.Get<IUIService>() is { } ui)
            Require<Camera>().Overlays.Add(ui.UICamera);
    }
}
