namespace Varnok.Engine;

/// <summary>One note on one layer's instrument, as samples.</summary>
internal readonly struct Tone(SoundLayer layer, float hertz, float hold)
{
    /// <summary>A decay ends 60 dB down.</summary>
    private const double DecayDepth = 6.9;
    private const float ShortestRelease = 0.01f;
    private const float GlideSpeed = 4;
    private const float HighestHertz = 14000;

    /// <summary>The pitch moves once in this many samples, which no ear notices and which saves most of the work.</summary>
    private const int Block = 32;

    public float Seconds => RingsOut ? Attack + Decay : hold + Release;

    private Instrument Instrument => layer.Instrument;
    private float Attack => layer.Attack ?? Instrument.Attack;
    private float Decay => layer.Decay ?? Instrument.Decay;
    private float Release => Math.Max(Instrument.Release, ShortestRelease);
    private bool RingsOut => Instrument.Release == 0 && Decay > 0;

    public float[] Render(Random random)
    {
        var samples = new float[SoundClip.FramesIn(Seconds)];
        var pitch = PitchByBlock(samples.Length);
        foreach (var partial in Instrument.Partials)
            AddPartial(samples, pitch, partial.X, partial.Y);
        if (Instrument.Noise > 0)
            AddNoise(samples, pitch, random);
        FadeEnds(samples, SoundClip.FramesIn(Attack), SoundClip.FramesIn(Release));
        return samples;
    }

    /// <summary>Eases the samples in from silence and out to it, so that neither end clicks.</summary>
    public static void FadeEnds(float[] samples, int fadeIn, int fadeOut)
    {
        for (var i = 0; i < fadeIn && i < samples.Length; i++)
            samples[i] *= Smooth((float)i / fadeIn);
        for (var i = 0; i < fadeOut && i < samples.Length; i++)
            samples[^(i + 1)] *= Smooth((float)i / fadeOut);
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    private float[] PitchByBlock(int frames)
    {
        var pitch = new float[frames / Block + 1];
        for (var block = 0; block < pitch.Length; block++)
        {
            var time = (float)block * Block / SoundClip.SampleRate;
            var glide = layer.Glide * (1 - MathF.Exp(-GlideSpeed * time / Seconds));
            var vibrato = Instrument.Vibrato.X * MathF.Sin(MathF.Tau * Instrument.Vibrato.Y * time);
            pitch[block] = hertz * Pitches.Ratio(glide + vibrato);
        }

        return pitch;
    }

    private double LossPerSample(float speed) => Decay > 0 ? Math.Exp(-DecayDepth * speed / (Decay * SoundClip.SampleRate)) : 1;

    private void AddPartial(float[] samples, float[] pitch, float multiple, double gain)
    {
        if (hertz * multiple > HighestHertz)
            return;

        var loss = LossPerSample(1 + Instrument.Damping * Math.Max(multiple - 1, 0));
        var peak = SoundClip.FramesIn(Attack);

        // A point turned a little further round a circle for each sample is far cheaper than a sine for each.
        double x = 1, y = 0, sin = 0, cos = 1;
        for (var i = 0; i < samples.Length; i++)
        {
            if (i % Block == 0)
                (sin, cos) = Math.SinCos(Math.Tau * pitch[i / Block] * multiple / SoundClip.SampleRate);
            (x, y) = (x * cos - y * sin, x * sin + y * cos);
            samples[i] += (float)(y * gain);
            if (i >= peak)
                gain *= loss;
        }
    }

    /// <summary>White noise through two band-pass stages: one alone would leave a harsh hiss above the band.</summary>
    private void AddNoise(float[] samples, float[] pitch, Random random)
    {
        var loss = LossPerSample(1);
        var peak = SoundClip.FramesIn(Attack);

        // A narrow or low band lets little through; this keeps the noise about as loud as a partial of the same gain.
        var gain = Instrument.Noise * Math.Sqrt(SoundClip.SampleRate * Instrument.Focus / hertz);
        BandPass first = default, second = default;
        double tuning = 0, width = 1 / Instrument.Focus;
        for (var i = 0; i < samples.Length; i++)
        {
            if (i % Block == 0)
                tuning = Math.Tan(Math.PI * Math.Min(pitch[i / Block], HighestHertz) / SoundClip.SampleRate);
            var white = random.NextDouble() * 2 - 1;
            samples[i] += (float)(gain * second.Next(first.Next(white, tuning, width), tuning, width));
            if (i >= peak)
                gain *= loss;
        }
    }

    /// <summary>A state-variable filter, which stays stable while its centre slides.</summary>
    private struct BandPass
    {
        private double _band;
        private double _low;

        public double Next(double input, double tuning, double width)
        {
            var band = (_band + tuning * (input - _low)) / (1 + tuning * (tuning + width));
            _low += 2 * tuning * band;
            _band = 2 * band - _band;
            return band * width;
        }
    }
}
