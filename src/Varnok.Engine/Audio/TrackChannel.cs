namespace Varnok.Engine;

/// <summary>Plays one track at a time, and cross-fades from each to the next.</summary>
public sealed class TrackChannel(SoundDesk desk)
{
    private Playback _current;

    public float FadeInTime { get; set; }
    public float FadeOutTime { get; set; }

    public void SetCrossFadeTime(float seconds) => FadeInTime = FadeOutTime = seconds;

    public Playback Play(in Cue cue)
    {
        Stop(FadeOutTime);
        return _current = desk.Play(cue, FadeInTime);
    }

    public void Stop(float fadeOut)
    {
        _current.Stop(fadeOut);
        _current = default;
    }
}
