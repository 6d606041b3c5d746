/*
 * Lets the game start, stop, fade and mute music and ambience separately; MusicManager implements
 * it and registers itself under this interface in the service locator when it is created.
 */
namespace Varnok.Audio;

/// <summary>Background music and ambience: two channels, each with one current track.</summary>
public interface IMusic : IService
{
    void Play_Music(string trackName, PredefinedMusicSettings predefinedSetting);
    void Play_Music(string trackName, MusicSettings musicSettings);
    void Play_Ambience(string trackName, PredefinedMusicSettings predefinedSetting);
    void Play_Ambience(string trackName, MusicSettings musicSettings);
    /// <summary>
    /// MusicManager raises a fade time below 0.1 to 0.1, so passing 0 still gives a short fade.
    /// </summary>
    void Stop_Music(float fadeTime);
    void Stop_Ambience(float fadeTime);
    void SetVolume_Music(float volume);
    void SetVolume_Ambience(float volume);
    void SetMute_Music(bool isMuted);
    void SetMute_Ambience(bool isMuted);
    void FadeIn_Music(float fadeTime);
    void FadeIn_Ambience(float fadeTime);
    void FadeOut_Music(float fadeTime);
    void FadeOut_Ambience(float fadeTime);
    bool GetIfPlaying_Music();
    bool GetIfPlaying_Ambience();
}
