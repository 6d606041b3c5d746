/*
 * Starts sounds on the current SoundDesk, either carried by the main camera's node or at a given
 * position. One-shots go through MayStart, which refuses a name whose repeat timer in
 * _activeSoundTimers is still running. Loops go through StartLoop, which files the playback under
 * name plus id, and end in StopLoop, called by StopLoopingSound or by OnFrame when their time is
 * up. OnFrame advances both kinds of timer, so without it neither a repeat lock nor a timed loop
 * would run out. Volume and mute act on the sound categories, not on single playbacks.
 */
using Varnok.Engine.Rendering;

namespace Varnok.Audio;

/// <summary>Plays one-shots, which may be kept from repeating too soon, and named loops.</summary>
/// <remarks>A sound is routed by its category, whatever mixer preset its request names.</remarks>
public sealed class SoundFxManager : Component, ISoundFx
{
    public const float VOLUME_MAX = 1;
    public const float DEFAULT_MIN_REPEAT = 0;
    public const float SPATIAL_BLEND_DEFAULT = 1;
    public const float PLAY_UNTIL_MANUAL_DEACTIVATION = 0;

    private const string NotInited = "SoundFxManager is not inited properly";

    [Data] private string[] _categoryName_Sounds = [];
    [Data] private Mixer? _sfxMixer;

    private readonly Dictionary<string, SoundTimer> _activeSoundTimers = [];
    private readonly MixerGroup?[] _audioMixerGroups = new MixerGroup?[(int)ISoundFx.Mixers.MaxNum];
    private readonly List<TimedLoopableSounds> _registeredTimedLoopingSounds = [];
    private readonly Dictionary<string, Playback> _activeLoopingSounds = [];
    private CategoryVolumes _categoryVol_Sounds = null!;
    private bool _isIniter;

    public void PlaySound(string soundName, float volume, float spatialBlend, float minTimeUntilRepeatedPlay, ISoundFx.Mixers mixerPreset)
    {
        if (!MayStart(soundName, minTimeUntilRepeatedPlay))
            return;

        if (Camera.Main is { } camera)
            Play(new Cue(soundName, volume, spatialBlend) { Carrier = camera.Node });
        else
            Log.Warning($"Will not play sound: {soundName}, camera main ref is null");
    }

    public void PlaySound(
        string soundName, Vector3 positionInWorld, float volume, float spatialBlend, float minTimeUntilRepeatedPlay,
        ISoundFx.Mixers mixerPreset)
    {
        if (MayStart(soundName, minTimeUntilRepeatedPlay))
            Play(new Cue(soundName, volume, spatialBlend) { Position = positionInWorld });
    }

    public void PlayLoopingSound(
        string loopName, float playTime, float volume, float spatialBlend,
        bool LetSoundInLoopFinishAfterPlayTimeHasRunOut, int uniqueLoopId, ISoundFx.Mixers mixerPreset)
    {
        // Returns before StartLoop, so without a camera the key stays free and a later call can
        // still start the loop.
        if (Camera.Main is not { } camera)
            return;

        var cue = new Cue(loopName, volume, spatialBlend) { Carrier = camera.Node };
        StartLoop(cue, uniqueLoopId, playTime, LetSoundInLoopFinishAfterPlayTimeHasRunOut);
    }

    public void PlayLoopingSound(
        string loopName, Vector3 positionInWorld, float playTime, float volume, float spatialBlend,
        bool LetSoundInLoopFinishAfterPlayTimeHasRunOut, int uniqueLoopId, ISoundFx.Mixers mixerPreset)
    {
        var cue = new Cue(loopName, volume, spatialBlend) { Position = positionInWorld };
        StartLoop(cue, uniqueLoopId, playTime, LetSoundInLoopFinishAfterPlayTimeHasRunOut);
    }

    /// <summary>
    /// The name and id must be those the loop was started with, since joined they form its key:
    /// "rain" and 2 give "rain2".
    /// </summary>
    public void StopLoopingSound(string loopName, int uniqueLoopId, bool letSoundLoopFinishPlay) =>
        StopLoop(loopName + uniqueLoopId, letSoundLoopFinishPlay);

    public void SetVolume(float volume)
    {
        if (IsInited(orWarn: NotInited + " - SetVolume"))
            _categoryVol_Sounds.SetVolume(volume);
    }

    public void SetMute(bool isMuted)
    {
        if (IsInited(orWarn: NotInited + " - SetMute"))
            _categoryVol_Sounds.SetMute(isMuted);
    }

    protected override void OnCreate()
    {
        ServiceLocator.Instance.Register<ISoundFx>(this);
        _categoryVol_Sounds = new CategoryVolumes(_categoryName_Sounds, mutedVolume: 0);
        _isIniter = _categoryName_Sounds.Length > 0;
        if (!_isIniter)
            Log.Error("The sound category names are not set; they must be the sound desk's own");
        for (var preset = ISoundFx.Mixers.Default; preset < ISoundFx.Mixers.MaxNum; preset++)
            _audioMixerGroups[(int)preset] = _sfxMixer?.Find(preset.ToString());
    }

    protected override void OnFrame()
    {
        var seconds = Time.UnscaledDelta;
        foreach (var (name, timer) in _activeSoundTimers)
        {
            // Removing entries inside this foreach is allowed: in modern .NET, Dictionary.Remove
            // does not invalidate a running enumerator, though adding an entry would.
            if (timer.RunsOut(seconds))
                _activeSoundTimers.Remove(name);
        }

        for (var i = 0; i < _registeredTimedLoopingSounds.Count; i++)
        {
            var loop = _registeredTimedLoopingSounds[i];
            // The loop stops on the frame after its time is used up: 0.05 at 0.02 a frame goes to
            // 0.03, 0.01 and -0.01, and the fourth frame stops it.
            if (loop.TimeLeft > 0)
            {
                loop.TimeLeft -= seconds;
                continue;
            }

            StopLoop(loop.NameAndId, loop.LetSoundFinishPlay);
            // Stepping i back makes the next pass visit the entry that slides into the freed
            // place.
            _registeredTimedLoopingSounds.RemoveAt(i--);
        }
    }

    private static Playback Play(in Cue cue) => SoundDesk.Current?.Play(cue) ?? default;

    private bool IsInited(string orWarn)
    {
        if (!_isIniter)
            Log.Warning(orWarn);
        return _isIniter;
    }

    /// <summary>
    /// A true answer also starts the repeat timer, so call it once per request. The timer goes by
    /// name alone: a sound played in one place holds back the same name in any other. A minimum of
    /// 0 makes no timer, and a refused request does not lengthen the running one.
    /// </summary>
    private bool MayStart(string soundName, float minTimeUntilRepeatedPlay)
    {
        if (!IsInited(orWarn: NotInited) || _activeSoundTimers.ContainsKey(soundName))
            return false;

        if (minTimeUntilRepeatedPlay > DEFAULT_MIN_REPEAT)
            _activeSoundTimers[soundName] = new SoundTimer(minTimeUntilRepeatedPlay);
        return true;
    }

    private void StartLoop(in Cue cue, int id, float playTime, bool letFinish)
    {
        var key = cue.SoundName + id;
        if (_activeLoopingSounds.ContainsKey(key))
        {
            Log.Warning($"PlayLoopingSound - {cue.SoundName}, id: {id} will not play because this sound is already playing, " +
                "if you want more of the same simultaniously use different uniqueLoopId's");
            return;
        }

        _activeLoopingSounds[key] = Play(cue);
        // A play time of 0 or less adds no countdown, so such a loop keeps its key until
        // StopLoopingSound is called for it.
        if (playTime > PLAY_UNTIL_MANUAL_DEACTIVATION)
            _registeredTimedLoopingSounds.Add(new TimedLoopableSounds(key, letFinish) { TimeLeft = playTime });
    }

    /// <summary>Frees the key even when the sound has long ended, or that loop could never be started again.</summary>
    private void StopLoop(string key, bool letFinish)
    {
        // Stopping an unknown or already stopped loop does nothing.
        if (!_activeLoopingSounds.Remove(key, out var playback))
            return;

        playback.FinishSequence();
        if (!letFinish)
            playback.Stop();
    }

    private sealed class SoundTimer(float maxTime)
    {
        private readonly float _maxTime = maxTime;
        private float _currentTime;

        /// <summary>
        /// Each call adds to the elapsed time, so it must be made just once a frame: a limit of 0.5
        /// at 0.2 a frame passes 0.2 and 0.4 and runs out at 0.6.
        /// </summary>
        public bool RunsOut(float seconds) => (_currentTime += seconds) >= _maxTime;
    }

    private sealed record TimedLoopableSounds(string NameAndId, bool LetSoundFinishPlay)
    {
        public float TimeLeft { get; set; }
    }
}
