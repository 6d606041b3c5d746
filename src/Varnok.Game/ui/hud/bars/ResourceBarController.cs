namespace Varnok.UI;

/// <summary>The heads-up display's resource bar, which the inventory keeps up to date.</summary>
public sealed class ResourceBarController : BarController, IService
{
    protected override void OnCreate() => ServiceLocator.Instance.Register(this);
}
