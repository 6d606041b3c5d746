/*
 * Caches the main camera on creation and registers itself, so that components can fetch it from
 * the locator in their OnStart. The player and the interface are looked up only in its own
 * OnStart, so UICamera is null until then.
 */
using Varnok.Engine.Rendering;

namespace Varnok.Services;

/// <summary>Hands out the cameras, and aims the one that follows at the player.</summary>
[Needs(typeof(VirtualCamera), typeof(FramingFollow))]
public sealed class CameraManager : Component, IService
{
    public Camera? MainCamera { get; private set; }

    public Camera? UICamera { get; private set; }

    public VirtualCamera VirtualCamera => field ??= Require<VirtualCamera>();

    protected override void OnCreate()
    {
        MainCamera = Camera.Main;
        ServiceLocator.Instance.Register(this);
    }

    protected override void OnStart()
    {
        // Without a player service both targets become null.
        VirtualCamera.LookAt = VirtualCamera.Follow = ServiceLocator.Instance.Get<IPlayerService>()?.PlayerGameObject;
        UICamera = ServiceLocator.Instance.Get<IUIService>()?.UICamera;
    }

    protected override void OnDestroy() => ServiceLocator.Instance.Unregister<CameraManager>();
}
