/*
 * Carries the options of one Play call to MusicManager, which clamps the volume, takes the curve's
 * absolute value and raises short fade times before use.
 */
namespace Varnok.Audio;

/// <summary>How one track of music or ambience is started.</summary>
public record struct MusicSettings
{
    public bool StartAtSameTimeStampAsCurrentTrack;
    public bool RestartMusicIfCurrentTrackIsSameAsNew;
    public float FadeTime;
    public float FadeCurve;
    public float Volume;
    public float Delay;
    public float SpatialBlend;

    /// <summary>
    /// Leaves the other fields at false or 0; the longer constructor runs this one first.
    /// </summary>
    public MusicSettings(float volume, bool restartMusicIfCurrentTrackIsSameAsNew)
    {
        Volume = volume;
        RestartMusicIfCurrentTrackIsSameAsNew = restartMusicIfCurrentTrackIsSameAsNew;
    }

    /// <summary>
    /// Takes no delay, which stays 0 unless the caller sets the field.
    /// </summary>
    public MusicSettings(
        float volume, bool restartMusicIfCurrentTrackIsSameAsNew, bool useSameRelativeTimeStampsAsStartBetweenTracks,
        float crossFadeTime, float crossFadeCurveAgressiveness, float spatialBlend)
        : this(volume, restartMusicIfCurrentTrackIsSameAsNew)
    {
        StartAtSameTimeStampAsCurrentTrack = useSameRelativeTimeStampsAsStartBetweenTracks;
        FadeTime = crossFadeTime;
        FadeCurve = crossFadeCurveAgressiveness;
        SpatialBlend = spatialBlend;
    }
}
