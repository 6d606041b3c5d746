namespace Varnok.Engine;

/// <summary>One instrument's share of a sound: a single note or a score, played once or scattered.</summary>
public sealed class SoundLayer
{
    public Instrument Instrument { get; set; } = null!;
    public float Gain { get; set; } = 1;

    /// <summary>From -1, left, to 1, right.</summary>
    public float Pan { get; set; }

    /// <summary>Seconds into the sound at which the layer begins.</summary>
    [Data(Min = 0)]
    public float At { get; set; }

    /// <summary>In hertz, for a layer without notes and for the note "x".</summary>
    [Data(Above = 0)]
    public float Pitch { get; set; } = 440;

    /// <summary>Seconds for which a layer without notes is held.</summary>
    public float Hold { get; set; }

    /// <summary>Semitones by which each note slides, quickly at first.</summary>
    public float Glide { get; set; }

    /// <summary>Replaces the instrument's attack.</summary>
    public float? Attack { get; set; }

    /// <summary>Replaces the instrument's decay.</summary>
    public float? Decay { get; set; }

    /// <summary>
    /// Lines of bars. A word is a note (C4), a rest (.), a hold (-), the layer's pitch (x), the chord's root (r) or
    /// fifth (f), or its nth note from <see cref="Lowest"/> up (1 to 9); "+" joins notes that sound together.
    /// </summary>
    public string[] Notes { get; set; } = [];

    public string Lowest { get; set; } = "C4";

    /// <summary>The bar of a tune, counted from 1, at which the notes are played once; with 0 they repeat throughout.</summary>
    public int Entry { get; set; }

    /// <summary>Seconds between notes that sound together.</summary>
    public float Strum { get; set; }

    /// <summary>How many times the layer is played, at random moments, strengths and sides.</summary>
    public int Scatter { get; set; }

    /// <summary>Seconds over which it is scattered; a loop's whole length when 0.</summary>
    public float Over { get; set; }

    /// <summary>Semitones by which a scattered play may be out of tune either way.</summary>
    public float Spread { get; set; }
}
