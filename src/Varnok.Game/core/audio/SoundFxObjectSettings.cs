namespace Varnok.Audio;

/// <summary>A sound request that a component holds and plays with one call. In content a sound's name alone will do.</summary>
[Shorthand(nameof(_soundName))]
public sealed class SoundFxObjectSettings : IChecked
{
    [Data] private string _soundName = "";
    [Data] private float _volume = 1;
    [Data] private float _minTimeUntilSameSoundCanPlayAgain = 0.01f;
    [Data] private ISoundFx.Mixers _mixerSettings;
    [Data] private float _spatialBlend;

    private ISoundFx? _iSound;

    public static bool GetIfSoundIsDefined(SoundFxObjectSettings? settings) => settings?.GetIfSoundIsDefined() ?? false;

    public static void PlaySound(SoundFxObjectSettings? settings) => settings?.PlaySound();

    public static void PlaySound(SoundFxObjectSettings? settings, Vector3 worldPos) => settings?.PlaySound(worldPos);

    public static void PlaySounds(SoundFxObjectSettings?[]? settings)
    {
        foreach (var request in settings ?? [])
            request?.PlaySound();
    }

    public bool GetIfSoundIsDefined() => _soundName.Length > 1;

    /// <summary>The copy is always flat: it leaves the spatial blend behind.</summary>
    public SoundFxObjectSettings GetCopy() => new()
    {
        _soundName = _soundName,
        _volume = _volume,
        _minTimeUntilSameSoundCanPlayAgain = _minTimeUntilSameSoundCanPlayAgain,
        _mixerSettings = _mixerSettings,
    };

    public void PlaySound() =>
        Service()?.PlaySound(_soundName, _volume, _spatialBlend, _minTimeUntilSameSoundCanPlayAgain, _mixerSettings);

    public void PlaySound(Vector3 worldPos) =>
        Service()?.PlaySound(_soundName, worldPos, _volume, _spatialBlend, _minTimeUntilSameSoundCanPlayAgain, _mixerSettings);

    public void Check(ContentCheck check)
    {
        if (GetIfSoundIsDefined())
            check.Demand(check.Content.Has<Sound>(_soundName), $"there is no sound named \"{_soundName}\"");
    }

    /// <summary>Null when there is nothing to play or nothing to play it.</summary>
    private ISoundFx? Service()
    {
        if (!GetIfSoundIsDefined())
            return null;
        _iSound ??= ServiceLocator.Instance.Get<ISoundFx>();
        if (_iSound is null)
            Log.Error("AudioManager not added to GameMain");
        return _iSound;
    }
}
