namespace Varnok.Engine;

/// <summary>One of the desk's pooled players. It only keeps time and level; the host's output makes it heard.</summary>
public sealed class Voice
{
    private const float FullVolumeDistance = 18;
    private const float SilentDistance = 55;
    private const float WidestPan = 0.7f;

    private Cue _cue;
    private SoundCategory _category = null!;
    private Vector3 _position;
    private Fade _fade;
    private float _delay;
    private bool _stopping;

    /// <summary>Tells this play from the voice's earlier and later ones.</summary>
    public int Serial { get; private set; }

    public Sound Sound { get; private set; } = null!;
    public bool IsBusy { get; private set; }
    public bool IsWaiting => _delay > 0;
    public bool Loops { get; internal set; }

    /// <summary>True when it was stopped, false when it ran to its end.</summary>
    public bool WasStopped => _stopping && !IsBusy;

    /// <summary>1 is the recipe's own pitch.</summary>
    public float Speed { get; private set; }

    public float StartTime { get; private set; }
    public float Time { get; private set; }
    public float HighCut => _category.Route?.HighCut ?? 0;

    /// <summary>0 fades in a straight line; 2 keeps the power of two crossing fades even.</summary>
    internal float FadeCurve { get; set; }

    /// <summary>The level before distance and direction are heard in it.</summary>
    public float Gain => _cue.Volume * Sound.Volume * _category.Gain * MathF.Pow(_fade.Level, 2 / (2 + FadeCurve));

    /// <summary>The levels at the left and right ear of a listener.</summary>
    public Vector2 GainsAt(Vector3 listener, Vector3 listenersRight)
    {
        var offset = _position - listener;
        var distance = offset.Length();
        var nearness = Math.Clamp((SilentDistance - distance) / (SilentDistance - FullVolumeDistance), 0, 1);
        var pan = WidestPan * Vector3.Dot(offset, listenersRight) / Math.Max(distance, 1);
        var placed = nearness * nearness * Vector2.Min(Vector2.One, new Vector2(1 - pan, 1 + pan));
        return Gain * Vector2.Lerp(Vector2.One, placed, Math.Clamp(_cue.SpatialBlend, 0, 1));
    }

    internal void Start(int serial, Sound sound, SoundCategory category, in Cue cue, float speed, float fadeIn)
    {
        (Serial, Sound, Speed, Loops) = (serial, sound, speed, sound.Loops);
        (_cue, _category, _position, _delay) = (cue, category, cue.Position, cue.Delay);
        (IsBusy, _stopping, FadeCurve) = (true, false, 0);
        Time = StartTime = Loops ? cue.StartTime % sound.Seconds : cue.StartTime;
        _fade = new Fade(0);
        _fade.To(1, fadeIn);
        FollowCarrier();
    }

    internal void Stop(float fadeOut)
    {
        _stopping = true;
        _fade.To(0, fadeOut);
        if (_fade.Level == 0)
            Release();
    }

    internal void Advance(float seconds)
    {
        FollowCarrier();
        if (IsWaiting)
        {
            _delay -= seconds;
            return;
        }

        _fade.Advance(seconds);
        Time += seconds * Speed;
        if (Loops)
            Time %= Sound.Seconds;
        if (Time >= Sound.Seconds || (_stopping && _fade.Level == 0))
            Release();
    }

    private void Release()
    {
        IsBusy = false;
        _cue = _cue with { Carrier = null };
    }

    /// <summary>A sound outlives its carrier: music must go on fading while one world's camera gives way to the next.</summary>
    private void FollowCarrier()
    {
        if (_cue.Carrier.Exists())
            _position = _cue.Carrier.Position;
    }
}
