namespace Varnok.Engine;

/// <summary>A named effect, tune or ambience: how it is played, and the recipe from which it is synthesised.</summary>
[ContentFolder("sounds/recipes")]
public sealed class Sound : Asset, IChecked
{
    private float _seconds;

    public string Category { get; set; } = "Effects";
    public float Volume { get; set; } = 1;

    /// <summary>Semitones by which each play may be out of tune either way, so that repeats don't tire the ear.</summary>
    public float PitchSpread { get; set; }

    /// <summary>Semitones that plays in quick succession climb through.</summary>
    public float[] PitchSteps { get; set; } = [];

    public SoundLayer[] Layers { get; set; } = [];

    /// <summary>Seconds in one bar of the layers' notes.</summary>
    [Data(Above = 0)]
    public float Bar { get; set; } = 1;

    /// <summary>Lines of chord symbols, one to a bar. They make the sound a tune, which loops when they run out.</summary>
    public string[] Chords { get; set; } = [];

    /// <summary>Seconds after which a sound without chords loops; with 0 it plays once.</summary>
    public float Loop { get; set; }

    /// <summary>How much of the room is heard, from 0 to 1.</summary>
    public float Reverb { get; set; }

    /// <summary>Seconds for which the room rings.</summary>
    [Data(Above = 0)]
    public float Room { get; set; } = 1;

    public bool Loops => Loop > 0 || Chords.Length > 0;

    /// <summary>The length, worked out from the recipe alone: a run that nobody hears synthesises nothing.</summary>
    public float Seconds => _seconds > 0 ? _seconds : _seconds = Measure();

    internal string[] ChordByBar => Score.Words(string.Join(' ', Chords));

    public void Check(ContentCheck check)
    {
        check.Demand(Layers.Length > 0, "a sound needs at least one layer");
        foreach (var layer in Layers)
        {
            try
            {
                Synthesiser.SecondsOf(this, layer);
            }
            catch (FormatException mistake)
            {
                check.Report(mistake.Message);
            }
        }
    }

    private float Measure()
    {
        if (Loops)
            return Loop > 0 ? Loop : ChordByBar.Length * Bar;
        return Layers.Max(layer => Synthesiser.SecondsOf(this, layer)) + (Reverb > 0 ? Room / 2 : 0);
    }
}
