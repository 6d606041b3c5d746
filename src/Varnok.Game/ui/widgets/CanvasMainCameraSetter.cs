using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>Has a canvas seen through the game's main camera.</summary>
[Needs(typeof(Canvas))]
public sealed class CanvasMainCameraSetter : Component
{
    protected override void OnStart() => Require<Canvas>().Camera = ServiceLocator.Instance.Get<CameraManager>()?.MainCamera;
}
