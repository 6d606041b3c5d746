using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>Has a canvas seen through the interface's camera.</summary>
[Needs(typeof(Canvas))]
public sealed class CanvasUICameraSetter : Component
{
    protected override void OnStart() => Require<Canvas>().Camera = ServiceLocator.Instance.Get<IUIService>()?.UICamera;
}
