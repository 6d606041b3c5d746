using Varnok.Audio;
using Varnok.Ingame.World.Effects;

namespace Varnok.Ingame.World;

/// <summary>Plays sounds, all at once, where its object is unlocked.</summary>
[Shorthand(nameof(_soundEffectsToPlay))]
public sealed class UnlockableExt_PlaySoundFx : Component, IUnlockableExtension
{
    [Data] private PlaySoundFx.FxToPlay[] _soundEffectsToPlay = [];

    public void ActivateAfterUnlock()
    {
        foreach (var fx in _soundEffectsToPlay)
            SoundFxObjectSettings.PlaySound(fx._soundSetting, Node.Position);
    }
}
