/*
 * Runs a list of sounds in a coroutine that RunEffect starts for showing and hiding alike. Each
 * wait counts from the sound before, so waits of 0.5 and 1 second play at 0.5 and 1.5. While
 * _inPlayingSoundsCoroutine is true, an ObjectActivator puts off hiding the object.
 */
using Varnok.Audio;

namespace Varnok.Ingame.World.Effects;

/// <summary>Plays sounds one after another when its object is shown or hidden.</summary>
public sealed class PlaySoundFx : Component, IObjectEffects
{
    [Data] private FxToPlay?[] _soundEffectsToPlay = [];

    private bool _inPlayingSoundsCoroutine;

    public void RunEffect(bool activation) => ServiceLocator.Instance.Get<ICoroutineManager>()?.RunCoroutine(PlaySounds());

    public void CopyComponent(Node? toThisObject)
    {
        // An existing PlaySoundFx is left as it is. Empty entries are dropped, and each remaining
        // entry is copied into a new object.
        if (toThisObject.Exists() && toThisObject.Get<PlaySoundFx>() is null)
            toThisObject.Add(new PlaySoundFx { _soundEffectsToPlay = [.. _soundEffectsToPlay.OfType<FxToPlay>().Select(fx => fx.Copy())] });
    }

    public bool GetIfComponentShouldBeCopied() => false;

    public bool GetIfEffectIsRunning() => _inPlayingSoundsCoroutine;

    private IEnumerator<Wait> PlaySounds()
    {
        _inPlayingSoundsCoroutine = true;
        foreach (var fx in _soundEffectsToPlay.OfType<FxToPlay>())
        {
            yield return Wait.Seconds(fx._timeUntilPlay);
            // The coroutine belongs to the manager and can outlast this component, so existence is
            // checked after each wait, before Node is read.
            if (!this.Exists())
                yield break;

            SoundFxObjectSettings.PlaySound(fx._soundSetting, Node.Position);
        }

        _inPlayingSoundsCoroutine = false;
    }

    /// <summary>A sound, and the wait since the one before it.</summary>
    [Shorthand(nameof(_soundSetting))]
    public sealed class FxToPlay
    {
        [Data] internal SoundFxObjectSettings? _soundSetting;
        [Data(Min = 0)] internal float _timeUntilPlay;

        internal FxToPlay Copy() => new() { _soundSetting = _soundSetting?.GetCopy(), _timeUntilPlay = _timeUntilPlay };
    }
}
