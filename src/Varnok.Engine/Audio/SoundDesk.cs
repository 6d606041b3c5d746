/*
 * Starts sounds by name and keeps them moving. Play looks up the sound and its category, claims a
 * voice from a fixed pool and returns a handle; OnFrame then advances the clock, the category
 * fades and the busy voices. No samples are made here: Mixdown reads Voices and renders what they
 * describe. Each play that starts gets a new serial, by which Playback and Mixdown notice that a
 * voice has passed to another play.
 */
namespace Varnok.Engine;

/// <summary>Plays the content's sounds by name on a pool of voices, in real time whatever the time scale.</summary>
public sealed class SoundDesk : Component
{
    private const int VoiceCount = 48;

    /// <summary>Plays of one sound that are no further apart than this climb its pitch steps.</summary>
    private const float RunGap = 0.6f;

    [Data] private SoundCategory[] _categories = [];
    [Data] private Mixer? _mixer;

    private readonly Voice[] _voices = [.. Enumerable.Range(0, VoiceCount).Select(_ => new Voice())];
    private readonly Dictionary<string, Sound> _sounds = [];
    private readonly Dictionary<Sound, (double LastPlay, int Step)> _runs = [];

    // Not the run's generator: what is heard must not change what happens.
    private readonly Random _random = new(0);
    /// <summary>
    /// Only OnFrame moves this, so two plays within one frame are 0 seconds apart and count as a
    /// run.
    /// </summary>
    private double _clock;
    private int _plays;

    public SoundDesk() => (Music, Ambience) = (new TrackChannel(this), new TrackChannel(this));

    /// <summary>The desk that the host listens to.</summary>
    public static SoundDesk? Current => Runtime.State<Slot>().Desk;

    public TrackChannel Music { get; }
    public TrackChannel Ambience { get; }
    public ReadOnlySpan<Voice> Voices => _voices;

    public SoundCategory? FindCategory(string name)
    {
        foreach (var category in _categories)
        {
            if (category.Name == name)
                return category;
        }

        Log.Error($"There is no sound category named \"{name}\".");
        return null;
    }

    public Playback Play(in Cue cue, float fadeIn = 0)
    {
        if (FindSound(cue.SoundName) is not { } sound || FindCategory(sound.Category) is not { } category)
            return default;
        // When all voices are looping there is none to take. NextSpeed is reached only past this
        // point, so a dropped play doesn't climb a pitch step.
        if (TakeVoice() is not { } voice)
            return default;
        voice.Start(++_plays, sound, category, cue, NextSpeed(sound), fadeIn);
        return new Playback(voice);
    }

    protected internal override void OnCreate()
    {
        Runtime.State<Slot>().Desk = this;
        // A category whose group isn't found gets a null route, which its gain counts as a level
        // of 1.
        foreach (var category in _categories)
            category.Route = _mixer?.Find(category.Group);
    }

    protected internal override void OnDestroy()
    {
        // A desk created later may have taken the slot, and must keep it.
        if (Current == this)
            Runtime.State<Slot>().Desk = null;
    }

    protected internal override void OnFrame()
    {
        var seconds = Time.UnscaledDelta;
        _clock += seconds;
        foreach (var category in _categories)
            category.Advance(seconds);
        foreach (var voice in _voices)
        {
            if (voice.IsBusy)
                voice.Advance(seconds);
        }
    }

    private Sound? FindSound(string name)
    {
        if (_sounds.TryGetValue(name, out var sound))
            return sound;
        if (Runtime.Current.Content.Has<Sound>(name))
            return _sounds[name] = Runtime.Current.Content.Load<Sound>(name);

        Log.Error($"There is no sound named \"{name}\".");
        return null;
    }

    /// <summary>The free voice that was used longest ago, or else the oldest one-shot; a loop is never cut off.</summary>
    private Voice? TakeVoice()
    {
        Voice? best = null;
        foreach (var voice in _voices)
        {
            if (voice.IsBusy && voice.Loops)
                continue;
            // Being free outranks age: a free voice with serial 7 replaces a busy one with serial
            // 3, while of two free voices the lower serial wins.
            if (best is null || (voice.IsBusy == best.IsBusy ? voice.Serial < best.Serial : best.IsBusy))
                best = voice;
        }

        return best;
    }

    private float NextSpeed(Sound sound)
    {
        var semitones = sound.PitchSpread * (2 * _random.NextSingle() - 1);
        if (sound.PitchSteps.Length == 0)
            return Pitches.Ratio(semitones);

        // The gap is measured from the previous play, so a run can go on indefinitely. With steps
        // [0, 2, 4], plays at 0, 0.5, 1 and 1.5 seconds rise by 0, 2, 4 and again 0 semitones.
        var step = _runs.TryGetValue(sound, out var run) && _clock - run.LastPlay <= RunGap ? run.Step + 1 : 0;
        _runs[sound] = (_clock, step);
        return Pitches.Ratio(semitones + sound.PitchSteps[step % sound.PitchSteps.Length]);
    }

    private sealed class Slot
    {
        public SoundDesk? Desk;
    }
}
