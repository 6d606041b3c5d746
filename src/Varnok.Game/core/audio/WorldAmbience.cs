namespace Varnok.Audio;

/// <summary>Plays a world's ambience for as long as the world is loaded.</summary>
public sealed class WorldAmbience : Component
{
    [Data] private Sound _ambience = null!;
    [Data] private float _fadeTime = 2;

    private IMusic? _music;

    protected override void OnStart()
    {
        _music = ServiceLocator.Instance.Get<IMusic>();
        _music?.Play_Ambience(_ambience.Name, new MusicSettings { Volume = 1, FadeTime = _fadeTime });
    }

    protected override void OnDestroy() => _music?.Stop_Ambience(_fadeTime);
}
