namespace Varnok.Audio;

/// <summary>Plays its sounds whenever its object is switched on.</summary>
public sealed class SoundFX_PlayOnObjectEnable : Component
{
    [Data] private SoundFxObjectSettings[] _soundToPlayWhenInteract = [];

    protected override void OnEnable() => SoundFxObjectSettings.PlaySounds(_soundToPlayWhenInteract);
}
