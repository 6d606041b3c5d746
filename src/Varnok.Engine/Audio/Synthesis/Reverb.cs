/*
 * Adds reverberation to a clip in place. Apply feeds the sum of both channels through Next one
 * frame at a time and mixes the stereo result over the dry sound. Next smears the input through
 * the diffusers, then passes it around the four delay lines, whose contents carry over from frame
 * to frame, so frames must go in playing order.
 */
namespace Varnok.Engine;

/// <summary>The room around a sound: four damped delay lines that feed one another, behind two diffusers.</summary>
internal sealed class Reverb
{
    private const float Brightness = 0.45f;
    private const float Diffusion = 0.6f;

    // Prime lengths, so that the echoes never pile up on one pitch.
    private readonly Delay[] _diffusers = [new(241), new(613)];
    private readonly Delay[] _lines = [new(1663), new(2141), new(2687), new(3371)];
    private readonly float[] _echoes = new float[4];
    private readonly float[] _feedback;

    private Reverb(float seconds) =>
        _feedback = Array.ConvertAll(_lines, line => MathF.Pow(0.001f, line.Length / (seconds * SoundClip.SampleRate)));

    public static void Apply(SoundClip clip, float amount, float seconds, bool loops)
    {
        var room = new Reverb(seconds);
        var (left, right) = (clip.Left, clip.Right);

        // A loop's end must still be ringing in the room when its beginning comes round.
        var leadIn = loops ? 2 * SoundClip.FramesIn(seconds) : 0;
        for (var i = leadIn; i > 0; i--)
        {
            // Counts back from the clip's end, so the lead-in finishes on the last frame, just
            // before frame 0. With 100 frames and a lead-in of 250 it starts at frame 50.
            var frame = clip.Frames - 1 - (i - 1) % clip.Frames;
            room.Next(left[frame] + right[frame]);
        }

        for (var i = 0; i < left.Length; i++)
        {
            var (wetLeft, wetRight) = room.Next(left[i] + right[i]);
            left[i] += amount * wetLeft;
            right[i] += amount * wetRight;
        }
    }

    private (float Left, float Right) Next(float input)
    {
        foreach (var diffuser in _diffusers)
        {
            var delayed = diffuser.Oldest;
            // Changes timing but not the balance of pitches: a lone 1 comes out as -0.6 at once,
            // then 0.64 after the delay.
            var fed = input + Diffusion * delayed;
            diffuser.Push(fed);
            input = delayed - Diffusion * fed;
        }

        var sum = 0f;
        for (var i = 0; i < _lines.Length; i++)
            sum += _echoes[i] += Brightness * (_lines[i].Oldest * _feedback[i] - _echoes[i]);
        // Runs after all the echoes are updated, since each line takes in the whole sum. Taking
        // off half of it keeps the energy: echoes of 1, 0, 0, 0 are pushed as -0.5, -0.5, -0.5,
        // 0.5.
        for (var i = 0; i < _lines.Length; i++)
            _lines[i].Push(input / 2 + _echoes[(i + 1) % _lines.Length] - sum / 2);
        return (_echoes[0] - _echoes[2], _echoes[1] - _echoes[3]);
    }

    private sealed class Delay(int length)
    {
        private readonly float[] _samples = new float[length];
        private int _next;

        public int Length => _samples.Length;
        public float Oldest => _samples[_next];

        public void Push(float sample)
        {
            _samples[_next] = sample;
            if (++_next == _samples.Length)
                _next = 0;
        }
    }
}
