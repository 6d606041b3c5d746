namespace Varnok.Engine;

/// <summary>One play of a clip as the sound card hears it: a read position, levels that glide, and a tone filter.</summary>
internal sealed class MixTrack(SoundClip clip, Voice voice)
{
    /// <summary>
    /// Levels cover this share of the way to their target with each sample: a few milliseconds, so that no change clicks.
    /// </summary>
    private const float Glide = 0.005f;
    private const float Inaudible = 0.00001f;

    private readonly double _speed = voice.Speed;
    private readonly float _brightness = voice.HighCut > 0 ? 1 - MathF.Exp(-MathF.Tau * voice.HighCut / SoundClip.SampleRate) : 1;

    // A loop that had to wait for its clip joins where the desk has got to; an effect is heard whole.
    private double _position = (voice.Loops ? voice.Time : voice.StartTime) * (double)SoundClip.SampleRate;
    private Vector2 _target;
    private Vector2 _gains;
    private Vector2 _filtered;
    private bool _loops;
    private bool _begun;
    private bool _stopping;

    public bool IsOver => (!_loops && _position >= clip.Frames - 1) || (_stopping && _gains.X + _gains.Y < Inaudible);

    public void Steer(Vector2 gains, bool loops)
    {
        (_target, _loops) = (gains, loops);

        // A clip's own beginning is soft already, and gliding up would blunt a knock.
        if (!_begun && _position == 0 && !loops)
            _gains = gains;
        _begun = true;
    }

    public void Stop() => (_target, _stopping) = (Vector2.Zero, true);

    public void AddTo(Span<Vector2> frames)
    {
        var (left, right) = (clip.Left, clip.Right);
        for (var i = 0; i < frames.Length && !IsOver; i++)
        {
            if (_position >= left.Length)
                _position %= left.Length;
            var at = (int)_position;
            var next = at + 1 < left.Length ? at + 1 : 0;
            var sample = Vector2.Lerp(new Vector2(left[at], right[at]), new Vector2(left[next], right[next]), (float)(_position - at));
            _filtered += (sample - _filtered) * _brightness;
            _gains += (_target - _gains) * Glide;
            frames[i] += _filtered * _gains;
            _position += _speed;
        }
    }
}
