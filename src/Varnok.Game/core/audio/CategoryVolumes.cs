namespace Varnok.Audio;

/// <summary>One volume and one mute switch for a set of the sound desk's categories.</summary>
internal sealed class CategoryVolumes(string[] names, float mutedVolume)
{
    private float _volume = 1;
    private bool _isMuted;

    public IEnumerable<SoundCategory> Categories => names.Select(name => SoundDesk.Current?.FindCategory(name)).OfType<SoundCategory>();

    public void SetVolume(float volume)
    {
        _volume = volume;
        Apply();
    }

    public void SetMute(bool isMuted)
    {
        _isMuted = isMuted;
        Apply();
    }

    private void Apply()
    {
        foreach (var category in Categories)
            category.Volume = _isMuted ? mutedVolume : _volume;
    }
}
