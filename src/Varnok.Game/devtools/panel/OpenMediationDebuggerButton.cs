using Varnok.Platform;

namespace Varnok.DebugFeature;

/// <summary>Opens the mediation's list of advertisement units.</summary>
public sealed class OpenMediationDebuggerButton : Component
{
    public void OnClick() => PlatformServices.Current.Ads.ShowDebugger();
}
