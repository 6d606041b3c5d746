namespace Varnok.Engine;

/// <summary>A timbre: sine partials and a band of noise around the note's pitch, under one envelope.</summary>
[ContentFolder("sounds/instruments")]
public sealed class Instrument : Asset
{
    /// <summary>Each is [multiple of the pitch, gain].</summary>
    public Vector2[] Partials { get; set; } = [];

    /// <summary>How much sooner the high partials die than the lowest.</summary>
    public float Damping { get; set; }

    public float Noise { get; set; }

    /// <summary>How narrow the band of noise is: 0.5 is a hiss, 20 nearly a whistle.</summary>
    [Data(Above = 0)]
    public float Focus { get; set; } = 1;

    public float Attack { get; set; } = 0.004f;

    /// <summary>Seconds until the note has died away; 0 sustains it.</summary>
    public float Decay { get; set; }

    /// <summary>Seconds of fading once the note is let go; with 0 it rings for its whole decay.</summary>
    public float Release { get; set; }

    /// <summary>[semitones, times a second]</summary>
    public Vector2 Vibrato { get; set; }
}
