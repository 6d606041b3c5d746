namespace Varnok.Audio;

/// <summary>Plays its sounds when a control's event calls <see cref="OnInteract"/>.</summary>
public sealed class SoundFx_UI_Interact : Component
{
    [Data] private SoundFxObjectSettings[] _soundToPlayWhenInteract = [];

    public void OnInteract() => SoundFxObjectSettings.PlaySounds(_soundToPlayWhenInteract);
}
