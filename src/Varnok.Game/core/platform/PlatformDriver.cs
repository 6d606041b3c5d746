using Varnok.Platform;

namespace Varnok.Services;

/// <summary>Tells the platform's local services about frames and about the window being minimised.</summary>
public sealed class PlatformDriver : Component
{
    private PlatformServices _platform = null!;

    protected override void OnCreate() => _platform = PlatformServices.Current;

    protected override void OnFrame() => (_platform.Ads as LocalAdMediation)?.Advance(Time.UnscaledDelta);

    protected override void OnAppPause(bool paused) => (_platform.Notifications as LocalNotifications)?.SetMinimised(paused);
}
