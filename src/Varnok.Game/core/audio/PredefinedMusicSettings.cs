namespace Varnok.Audio;

/// <summary>Names the ready-made <see cref="MusicSettings"/>.</summary>
public enum PredefinedMusicSettings
{
    Default,
    MaxNum,
}
