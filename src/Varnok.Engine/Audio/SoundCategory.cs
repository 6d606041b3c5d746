namespace Varnok.Engine;

/// <summary>Sounds that share a volume, a fade and a route through the mixer.</summary>
public sealed class SoundCategory
{
    private Fade _fade = new(1);

    public string Name { get; set; } = "";
    public float Volume { get; set; } = 1;

    /// <summary>The name of its mixer group.</summary>
    public string Group { get; set; } = "";

    internal MixerGroup? Route { get; set; }
    internal float Gain => Volume * _fade.Level * (Route?.Volume ?? 1);

    /// <summary>Swells from silence, or from wherever a fade that is under way has got to.</summary>
    public void FadeIn(float seconds)
    {
        if (_fade.Level >= 1)
            _fade = new Fade(0);
        _fade.To(1, seconds);
    }

    public void FadeOut(float seconds) => _fade.To(0, seconds);

    internal void Advance(float seconds) => _fade.Advance(seconds);
}
