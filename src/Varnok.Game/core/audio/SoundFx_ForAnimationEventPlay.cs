/*
 * Turns calls that carry a sound name into requests to the ISoundFx service, made at this node's
 * position. PlaySound and StartLoop ask GetVolume first, and at zero they send no request.
 * StopLoop skips that test, so a loop can still be stopped from beyond the range.
 */
namespace Varnok.Audio;

/// <summary>Plays the sounds that animation events name, and can fade them with the distance from the main object.</summary>
public sealed class SoundFx_ForAnimationEventPlay : Component
{
    private const int LoopId = 0;

    [Data] private float _volume = SoundFxManager.VOLUME_MAX;
    [Data] private bool _adjustVolumeBasedOnReferenceMainObjectDistance;
    [Data] private float _maxDistanceFromReferenceMainObjectToPlaySound;
    [Data(Above = 0)] private float _SoundDecreaseCurve = 1.5f;
    [Data] private bool _LoopingSound_LetSoundPlayOutWhenStoped;
    [Data] private float _minTimeUntilRepeatedPlay = 0.001f;

    private static ISoundFx? Service => ServiceLocator.Instance.Get<ISoundFx>();

    public float GetVolume()
    {
        if (!_adjustVolumeBasedOnReferenceMainObjectDistance)
            return _volume;

        var distance = Vector3.Distance(SoundFX_AttatchThisOnYourMainObject.MainObjectPosition, Node.Position);
        // The range test also guards the formula: a maximum of 0 returns here before the division,
        // and the base of the power stays above zero for a positive volume. With volume 1, maximum
        // 10, distance 5 and curve 1.5 the result is 0.5 to the power 1/1.5, about 0.63.
        return distance >= _maxDistanceFromReferenceMainObjectToPlaySound
            ? 0
            : MathF.Pow(_volume * (1 - distance / _maxDistanceFromReferenceMainObjectToPlaySound), 1 / _SoundDecreaseCurve);
    }

    public void PlaySound(string soundName)
    {
        if (GetVolume() is > 0 and var volume)
            Service?.PlaySound(soundName, Node.Position, volume, spatialBlend: 0, _minTimeUntilRepeatedPlay, ISoundFx.Mixers.Default);
    }

    public void StartLoop(string soundName)
    {
        if (GetVolume() is > 0 and var volume)
        {
            Service?.PlayLoopingSound(
                soundName, Node.Position, SoundFxManager.PLAY_UNTIL_MANUAL_DEACTIVATION, volume, SoundFxManager.SPATIAL_BLEND_DEFAULT,
                _LoopingSound_LetSoundPlayOutWhenStoped, LoopId, ISoundFx.Mixers.Default);
        }
    }

    public void StopLoop(string soundName) => Service?.StopLoopingSound(soundName, LoopId, letSoundLoopFinishPlay: false);
}
