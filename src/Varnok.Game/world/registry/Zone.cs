/*
 * Remembers the music set by SetZoneMusic and has PlayMusic start it through the music service, if
 * one is registered.
 */
using Varnok.Audio;

namespace Varnok.Ingame.World;

/// <summary>An area of a world with music of its own.</summary>
public sealed class Zone : SwitchedObject
{
    private const int ShortestMusicName = 3;
    private const float CrossFadeCurve = 2;

    private string? _zoneMusic_MusicName;
    private float _zoneMusic_CrossFadeTime;

    public void SetZoneMusic(string? name, float crossFadeTime) => (_zoneMusic_MusicName, _zoneMusic_CrossFadeTime) = (name, crossFadeTime);

    public void PlayMusic()
    {
        // A missing name or one under three characters means no music: "ab" is passed over, "sea"
        // is played.
        if (_zoneMusic_MusicName is not { Length: >= ShortestMusicName } || ServiceLocator.Instance.Get<IMusic>() is not { } music)
            return;

        // With nothing playing there is no track to fade from, so the fade time is 0.
        music.Play_Music(_zoneMusic_MusicName, new MusicSettings(
            volume: 1,
            restartMusicIfCurrentTrackIsSameAsNew: false,
            useSameRelativeTimeStampsAsStartBetweenTracks: true,
            crossFadeTime: music.GetIfPlaying_Music() ? _zoneMusic_CrossFadeTime : 0,
            CrossFadeCurve,
            spatialBlend: 0));
    }
}
