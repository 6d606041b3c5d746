namespace Varnok.Engine;

/// <summary>Plays one track at a time, and cross-fades from each to the next.</summary>
public sealed class TrackChannel(SoundDesk desk)
{
    private Playback _current;

    public float CrossFadeTime { get; set; }

    public Playback Play(in Cue cue)
    {
        Stop();
        return _current = desk.Play(cue, CrossFadeTime);
    }

    public void Stop()
    {
        _current.Stop(CrossFadeTime);
        _current = default;
    }
}
