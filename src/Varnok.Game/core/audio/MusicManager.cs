/*
 * Runs two independent channels, music and ambience, on the SoundDesk component of its own node.
 * The public play, stop, volume, mute and fade methods pick a channel or a category set and hand
 * over to a private method, which first asks Can whether OnCreate found what it needs. Play and
 * Stop work on the track and keep its Playback in _currentMusicOrAmbient, while volume, mute and
 * the fades work on the desk's categories and leave that slot alone.
 */
using Varnok.Engine.Rendering;

namespace Varnok.Audio;

/// <summary>Plays music and ambience on the sound desk beside it, and holds the volumes of their categories.</summary>
public sealed class MusicManager : Component, IMusic
{
    public const float MIN_FADE_TIME = 0.1f;
    public const float VOLUME_MAX = 1;
    /// <summary>
    /// Both the floor for volumes set here and the volume of a muted category, so muting leaves
    /// 0.001 rather than 0.
    /// </summary>
    public const float VOLUME_MIN = 0.001f;

    [Data] private string[] _categoryName_Music = [];
    [Data] private string[] _categoryName_Ambience = [];

    private readonly Playback[] _currentMusicOrAmbient = new Playback[(int)Type.MaxNum];
    /// <summary>
    /// Indexed by PredefinedMusicSettings, so a new enum member needs an entry here in the same
    /// position. The one entry leaves FadeTime at 0, which ChannelFading turns into a cross-fade of
    /// 0.1.
    /// </summary>
    private readonly MusicSettings[] predefinedSettings = [new(VOLUME_MAX, restartMusicIfCurrentTrackIsSameAsNew: false)];
    private CategoryVolumes _categoryVol_Music = null!;
    private CategoryVolumes _categoryVol_Ambience = null!;
    private SoundDesk? _localControllerRef;
    /// <summary>
    /// False until OnCreate has run, so Can turns calls away before the null fields above are
    /// touched.
    /// </summary>
    private bool _isIniter;

    /// <summary>The two channels.</summary>
    public enum Type
    {
        Music,
        Ambient,
        MaxNum,
    }

    public void Play_Music(string trackName, PredefinedMusicSettings predefinedSetting) =>
        Play(Type.Music, trackName, predefinedSettings[(int)predefinedSetting]);

    public void Play_Music(string trackName, MusicSettings musicSettings) => Play(Type.Music, trackName, musicSettings);

    public void Play_Ambience(string trackName, PredefinedMusicSettings predefinedSetting) =>
        Play(Type.Ambient, trackName, predefinedSettings[(int)predefinedSetting]);

    public void Play_Ambience(string trackName, MusicSettings musicSettings) => Play(Type.Ambient, trackName, musicSettings);

    public void Stop_Music(float fadeTime) => Stop(Type.Music, fadeTime);

    public void Stop_Ambience(float fadeTime) => Stop(Type.Ambient, fadeTime);

    public void SetVolume_Music(float volume) => SetVolume(_categoryVol_Music, volume);

    public void SetVolume_Ambience(float volume) => SetVolume(_categoryVol_Ambience, volume);

    public void SetMute_Music(bool isMuted) => SetMute(_categoryVol_Music, isMuted);

    public void SetMute_Ambience(bool isMuted) => SetMute(_categoryVol_Ambience, isMuted);

    public void FadeIn_Music(float fadeTime) => FadeIn(_categoryVol_Music, fadeTime);

    public void FadeIn_Ambience(float fadeTime) => FadeIn(_categoryVol_Ambience, fadeTime);

    public void FadeOut_Music(float fadeTime) => FadeOut(_categoryVol_Music, fadeTime);

    public void FadeOut_Ambience(float fadeTime) => FadeOut(_categoryVol_Ambience, fadeTime);

    public bool GetIfPlaying_Music() => _currentMusicOrAmbient[(int)Type.Music].IsPlaying;

    public bool GetIfPlaying_Ambience() => _currentMusicOrAmbient[(int)Type.Ambient].IsPlaying;

    protected override void OnCreate()
    {
        ServiceLocator.Instance.Register<IMusic>(this);
        _isIniter = true;
        _localControllerRef = Get<SoundDesk>();
        _categoryVol_Music = new CategoryVolumes(_categoryName_Music, VOLUME_MIN);
        _categoryVol_Ambience = new CategoryVolumes(_categoryName_Ambience, VOLUME_MIN);
        Demand(_localControllerRef is not null, "MusicManager's sound desk is missing");
        Demand(_categoryName_Music.Length > 0, "The music category names are not set; they must be the sound desk's own");
        Demand(_categoryName_Ambience.Length > 0, "The ambience category names are not set; they must be the sound desk's own");
    }

    private void Demand(bool condition, string error)
    {
        if (!condition)
            Log.Error(error);
        // One failed check keeps it false whatever the later ones say, and running them all logs
        // each missing item at once.
        _isIniter &= condition;
    }

    private bool Can(string operation)
    {
        if (!_isIniter)
            Log.Warning($"Could not {operation}, MusicManager is not inited properly");
        return _isIniter;
    }

    private TrackChannel ChannelFading(Type type, float fadeTime)
    {
        var channel = type == Type.Music ? _localControllerRef!.Music : _localControllerRef!.Ambience;
        channel.CrossFadeTime = Math.Max(fadeTime, MIN_FADE_TIME);
        return channel;
    }

    private void Play(Type type, string trackName, MusicSettings settings)
    {
        if (!Can("play"))
            return;

        var channel = ChannelFading(type, settings.FadeTime);
        ref var current = ref _currentMusicOrAmbient[(int)type];
        current.SetFadeCurve(Math.Abs(settings.FadeCurve));
        // Asking for the current track again keeps it playing unless a restart is wanted; by then
        // the channel's cross-fade time and the curve have already taken the new settings.
        if (!settings.RestartMusicIfCurrentTrackIsSameAsNew && current.SoundName == trackName)
            return;

        // The slot's Time is read before the new playback overwrites it, so it is the outgoing
        // track's position: if that is 42, the new track starts at 42. A volume of 0 becomes
        // 0.001, and a negative delay becomes 0.
        current = channel.Play(new Cue(trackName, Math.Clamp(settings.Volume, VOLUME_MIN, VOLUME_MAX), settings.SpatialBlend)
        {
            Carrier = Camera.Main?.Node,
            Delay = Math.Max(settings.Delay, 0),
            StartTime = settings.StartAtSameTimeStampAsCurrentTrack ? current.Time : 0,
        });
        current.SetFadeCurve(Math.Abs(settings.FadeCurve));
    }

    private void Stop(Type type, float fadeTime)
    {
        if (!Can("stop"))
            return;

        ChannelFading(type, fadeTime).Stop();
        // Forgets the stopped track, so that a later Play of the same name is not taken for a
        // repeat and skipped.
        _currentMusicOrAmbient[(int)type] = default;
    }

    private void SetVolume(CategoryVolumes volumes, float volume)
    {
        if (Can("set volume in"))
            volumes.SetVolume(Math.Clamp(volume, VOLUME_MIN, VOLUME_MAX));
    }

    private void SetMute(CategoryVolumes volumes, bool isMuted)
    {
        if (Can("mute in"))
            volumes.SetMute(isMuted);
    }

    private void FadeIn(CategoryVolumes volumes, float fadeTime)
    {
        if (!Can("fade in"))
            return;
        foreach (var category in volumes.Categories)
            category.FadeIn(fadeTime);
    }

    /// <summary>
    /// Fades the categories and leaves the track in its slot, so unlike after Stop, Play still
    /// compares new requests with it. The time is passed on without the 0.1 floor.
    /// </summary>
    private void FadeOut(CategoryVolumes volumes, float fadeTime)
    {
        if (!Can("fade out"))
            return;
        foreach (var category in volumes.Categories)
            category.FadeOut(fadeTime);
    }
}
