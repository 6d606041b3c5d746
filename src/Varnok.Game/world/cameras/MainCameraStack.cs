using Varnok.Engine.Rendering;

namespace Varnok;

/// <summary>Lays the camera of its first child, and then the interface's, over the main camera.</summary>
public sealed class MainCameraStack : Component, IChecked
{
    private Camera? ChildCamera => Node.Children is [var first, ..] ? first.Get<Camera>() : null;

    public void Check(ContentCheck check) =>
        check.Demand(ChildCamera is { IsOverlay: true }, "the first child must carry an overlay camera");

    protected override void OnStart()
    {
        var overlays = ServiceLocator.Instance.Get<CameraManager>()?.MainCamera?.Overlays;
        overlays?.Add(ChildCamera!);
        if (ServiceLocator.Instance.Get<IUIService>() is { } ui)
            overlays?.Add(ui.UICamera);
    }
}
