using Varnok.Engine.Rendering;

namespace Varnok.Services;

/// <summary>The world's bend as a service, for the orbit and for windows that flatten it.</summary>
public sealed class WorldBendController : WorldBend, IService
{
    protected override void OnCreate() => ServiceLocator.Instance.Register(this);

    protected override void OnDestroy() => ServiceLocator.Instance.Unregister<WorldBendController>();
}
