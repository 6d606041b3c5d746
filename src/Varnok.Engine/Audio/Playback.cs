namespace Varnok.Engine;

/// <summary>One play of a sound. It is safe to keep: once its voice has moved on, nothing here has any effect.</summary>
public readonly struct Playback
{
    private readonly Voice? _voice;
    private readonly int _serial;

    internal Playback(Voice voice) => (_voice, _serial) = (voice, voice.Serial);

    public bool IsPlaying => Voice is not null;
    public string? SoundName => Voice?.Sound.Name;
    public float Time => Voice?.Time ?? 0;

    private Voice? Voice => _voice is { IsBusy: true } && _voice.Serial == _serial ? _voice : null;

    /// <summary>0 fades in a straight line; 2 keeps the power of two crossing fades even.</summary>
    public void SetFadeCurve(float amount) => Voice?.FadeCurve = amount;

    /// <summary>Leaves the loop: the sound plays on to its end.</summary>
    public void FinishSequence() => Voice?.Loops = false;

    public void Stop(float fadeOut = 0) => Voice?.Stop(fadeOut);
}
