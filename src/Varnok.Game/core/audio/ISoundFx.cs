namespace Varnok.Audio;

/// <summary>One-shot sound effects and named loops. Without a position a sound travels with the main camera.</summary>
public interface ISoundFx : IService
{
    /// <summary>The mixer preset that a request asks for.</summary>
    public enum Mixers
    {
        Default,
        HighCut_Light,
        HighCut_Medium,
        MaxNum,
    }

    void PlaySound(string soundName, float volume, float spatialBlend, float minTimeUntilRepeatedPlay, Mixers mixerPreset);

    void PlaySound(
        string soundName, Vector3 positionInWorld, float volume, float spatialBlend, float minTimeUntilRepeatedPlay,
        Mixers mixerPreset);

    /// <summary>A play time of 0 loops until the sound is stopped.</summary>
    void PlayLoopingSound(
        string loopName, float playTime, float volume, float spatialBlend,
        bool LetSoundInLoopFinishAfterPlayTimeHasRunOut, int uniqueLoopId, Mixers mixerPreset);

    void PlayLoopingSound(
        string loopName, Vector3 positionInWorld, float playTime, float volume, float spatialBlend,
        bool LetSoundInLoopFinishAfterPlayTimeHasRunOut, int uniqueLoopId, Mixers mixerPreset);

    void StopLoopingSound(string loopName, int uniqueLoopId, bool letSoundLoopFinishPlay);
    void SetVolume(float volume);
    void SetMute(bool isMuted);
}
