using Varnok.Audio;

namespace Varnok.Ingame;

/// <summary>What a resource object sounds like when it is hit and when a stage breaks.</summary>
public sealed class ResourceObject_PlaySoundOnHit : Component
{
    [Data] private SoundFxObjectSettings? _takeDamageSound;
    [Data] private SoundFxObjectSettings? _breakSound;

    public void PlaySound_TakeDamage() => SoundFxObjectSettings.PlaySound(_takeDamageSound, Node.Position);

    public void PlaySound_Break() =>
        SoundFxObjectSettings.PlaySound(
            SoundFxObjectSettings.GetIfSoundIsDefined(_breakSound) ? _breakSound : _takeDamageSound, Node.Position);
}
