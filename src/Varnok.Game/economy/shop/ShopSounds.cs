/*
 * Plays the shop's sounds through a static entry point, so that callers need no reference to the
 * component. PlaySound finds the instance that OnCreate provided to the runtime, and does nothing
 * if there is none. The instance then checks the sound id and the shop window before it plays
 * anything.
 */
using Varnok.Audio;

namespace Varnok.Monetization.Shop;

/// <summary>The shop's sounds, which are heard only while its window is open.</summary>
public sealed class ShopSounds : Component
{
    [Data] private SoundFxObjectSettings? _soundSetting_ButtonPressed;
    [Data] private SoundFxObjectSettings? _soundSetting_DealPurchasedSuccess;
    [Data] private SoundFxObjectSettings? _soundSetting_DealPurchasedFailed;

    private SoundFxObjectSettings?[] _soundsInternal = [];

    public enum ShopSoundsEnum
    {
        ButtonPressed,
        DealPurchaseSuccess,
        DealPurchaseFail,
        MaxNum,
    }

    private static ShopSounds? _selfScript => Runtime.Current.Find<ShopSounds>();

    private static IUIService? _uiServices => ServiceLocator.Instance.Get<IUIService>();

    public static void PlaySound(ShopSoundsEnum soundEnum) => _selfScript?.PlaySoundInternal(soundEnum);

    public void PlaySoundInternal(ShopSoundsEnum soundEnum)
    {
        // The cast turns a negative id into a huge number, so one comparison rejects it along with
        // MaxNum and with any id while the array is still empty.
        if ((uint)soundEnum >= _soundsInternal.Length)
            Debug.LogError($"Trying to play Shop sound {soundEnum}, but sound id or array is invalid");
        else if (_uiServices?.IsOpen(ShopManager.WindowId) == true)
            _soundsInternal[(int)soundEnum]?.PlaySound();
        else
            Debug.LogWarning($"Trying to play Shop sound {soundEnum}, but ShopWindow is not open or UIService is null");
    }

    protected override void OnCreate()
    {
        Runtime.Current.Provide(this);
        // The order must match ShopSoundsEnum, whose values index this array.
        _soundsInternal = [_soundSetting_ButtonPressed, _soundSetting_DealPurchasedSuccess, _soundSetting_DealPurchasedFailed];
    }
}
