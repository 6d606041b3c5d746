using Varnok.Platform;

namespace Varnok.Services;

/// <summary>The light tap that answers a hit, while the player has it switched on.</summary>
public sealed class HapticsInputs : Component, IService
{
    public static bool hapticsEnabled { get => Runtime.State<Switch>().IsOn; set => Runtime.State<Switch>().IsOn = value; }

    public static void SetHapticsEnable(bool isEnable) => hapticsEnabled = isEnable;

    public static void PlayHaptics()
    {
        if (hapticsEnabled && ServiceLocator.Instance.Get<HapticsInputs>().Exists())
            PlatformServices.Current.Haptics.LightTap();
    }

    protected override void OnCreate() => ServiceLocator.Instance.Register(this);

    private sealed class Switch
    {
        public bool IsOn;
    }
}
