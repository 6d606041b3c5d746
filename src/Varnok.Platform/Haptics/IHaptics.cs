namespace Varnok.Platform;

/// <summary>The device's vibration motor.</summary>
public interface IHaptics
{
    void LightTap();
}
