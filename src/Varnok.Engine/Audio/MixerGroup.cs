namespace Varnok.Engine;

/// <summary>A route through the mixer, with its own level and tone.</summary>
public sealed class MixerGroup
{
    public string Name { get; set; } = "";
    public float Volume { get; set; } = 1;

    /// <summary>The pitch in hertz above which sound is dulled; 0 leaves it bright.</summary>
    public float HighCut { get; set; }
}
