namespace Varnok.Engine;

/// <summary>Builds a sound's samples from its recipe: on any thread, and the same every time.</summary>
public static class Synthesiser
{
    private const int Seed = 7;
    private const float Loudness = 0.25f;
    private const float HighestPeak = 0.89f;
    private const float LoudnessWindow = 0.1f;
    private const float ClosingFade = 0.02f;

    /// <summary>How much softer than written a note may be played: a tune with every note alike sounds mechanical.</summary>
    private const float Touch = 0.15f;

    public static SoundClip Render(Sound sound)
    {
        var random = new Random(Seed);
        var clip = new SoundClip(SoundClip.FramesIn(sound.Seconds));
        foreach (var layer in sound.Layers)
            AddLayer(clip, sound, layer, random);
        if (sound.Reverb > 0)
            Reverb.Apply(clip, sound.Reverb, sound.Room, sound.Loops);
        if (!sound.Loops)
        {
            Tone.FadeEnds(clip.Left, 0, SoundClip.FramesIn(ClosingFade));
            Tone.FadeEnds(clip.Right, 0, SoundClip.FramesIn(ClosingFade));
        }

        Normalise(clip);
        return clip;
    }

    /// <summary>Seconds until the layer's last note has died away. Throws on a score that can't be read.</summary>
    internal static float SecondsOf(Sound sound, SoundLayer layer) =>
        layer.At + layer.Over + NotesOf(sound, layer)
            .Select(note => (float)note.Start + new Tone(layer, note.Hertz, note.Hold).Seconds).DefaultIfEmpty().Max();

    private static List<Note> NotesOf(Sound sound, SoundLayer layer) => Score.Read(layer, sound.Bar, sound.ChordByBar);

    private static void AddLayer(SoundClip clip, Sound sound, SoundLayer layer, Random random)
    {
        var notes = NotesOf(sound, layer);

        // A tune plays the same few notes hundreds of times.
        var tones = new Dictionary<(float Hertz, float Hold), float[]>();
        foreach (var play in PlaysOf(sound, layer, random))
        {
            foreach (var note in notes)
            {
                var hertz = note.Hertz * play.Tuning;
                if (!tones.TryGetValue((hertz, note.Hold), out var tone))
                    tones[(hertz, note.Hold)] = tone = new Tone(layer, hertz, note.Hold).Render(random);
                var gain = play.Gain * (notes.Count > 1 ? 1 - Touch * random.NextSingle() : 1);
                Mix(clip, tone, SoundClip.FramesIn(play.Start + note.Start), gain, play.Pan, sound.Loops);
            }
        }
    }

    private static IEnumerable<Play> PlaysOf(Sound sound, SoundLayer layer, Random random)
    {
        if (layer.Scatter == 0)
            yield return new Play(layer.At, layer.Gain, layer.Pan, 1);

        // One play to each equal share of the time, so that they neither clump nor leave long gaps.
        var over = layer.Over > 0 || !sound.Loops ? layer.Over : sound.Seconds;
        for (var i = 0; i < layer.Scatter; i++)
        {
            yield return new Play(
                Start: layer.At + (i + 0.8f * random.NextSingle()) * over / layer.Scatter,
                Gain: layer.Gain * (1 - 0.5f * random.NextSingle()),
                Pan: (i % 2 == 0 ? 0.6f : -0.6f) * random.NextSingle(),
                Tuning: Pitches.Ratio(layer.Spread * (2 * random.NextSingle() - 1)));
        }
    }

    /// <summary>In a loop, what rings on past the end comes in at the beginning: that is why there is no seam.</summary>
    private static void Mix(SoundClip clip, float[] tone, int start, float gain, float pan, bool loops)
    {
        var (left, right) = (clip.Left, clip.Right);
        var (leftGain, rightGain) = (gain * Math.Min(1, 1 - pan), gain * Math.Min(1, 1 + pan));
        var count = loops ? tone.Length : Math.Min(tone.Length, left.Length - start);
        for (var i = 0; i < count; i++)
        {
            var frame = (start + i) % left.Length;
            left[frame] += tone[i] * leftGain;
            right[frame] += tone[i] * rightGain;
        }
    }

    /// <summary>Brings every sound's loudest moment to one level, so that a recipe's volume alone sets its place in the mix.</summary>
    private static void Normalise(SoundClip clip)
    {
        var (left, right) = (clip.Left, clip.Right);
        var window = SoundClip.FramesIn(LoudnessWindow);
        double energy = 0, mostEnergy = 0, peak = 0;
        for (var i = 0; i < left.Length; i++)
        {
            energy += left[i] * left[i] + right[i] * right[i];
            if (i >= window)
                energy -= left[i - window] * left[i - window] + right[i - window] * right[i - window];
            mostEnergy = Math.Max(mostEnergy, energy);
            peak = Math.Max(peak, Math.Max(Math.Abs(left[i]), Math.Abs(right[i])));
        }

        if (peak == 0)
            return;
        var gain = (float)Math.Min(Loudness / Math.Sqrt(mostEnergy / (2 * window)), HighestPeak / peak);
        for (var i = 0; i < left.Length; i++)
        {
            left[i] *= gain;
            right[i] *= gain;
        }
    }

    private readonly record struct Play(double Start, float Gain, float Pan, float Tuning);
}
