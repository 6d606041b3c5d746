namespace Varnok.Platform;

/// <summary>The haptics of a desktop, which has nothing to shake.</summary>
public sealed class SilentHaptics : IHaptics
{
    public void LightTap() { }
}
