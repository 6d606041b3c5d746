namespace Varnok.Engine;

/// <summary>Synthesises sounds off the main thread and keeps the results, so that no frame waits for one.</summary>
public sealed class ClipStore
{
    /// <summary>A tune takes tens of megabytes, so only the last few clips above this length are kept.</summary>
    private const float LongClipSeconds = 10;
    private const int LongClipsKept = 4;

    private readonly Dictionary<Sound, Lazy<SoundClip>> _clips = [];
    private readonly Queue<Sound> _longClips = new();

    /// <summary>Works through all the short sounds on one spare thread, ahead of their first play.</summary>
    public void Prepare(IEnumerable<Sound> sounds)
    {
        var clips = sounds.Where(sound => sound.Seconds <= LongClipSeconds).Select(Entry).ToList();
        Task.Run(() => clips.ForEach(clip => _ = clip.Value));
    }

    public Task<SoundClip> Fetch(Sound sound)
    {
        var clip = Entry(sound);
        return clip.IsValueCreated ? Task.FromResult(clip.Value) : Task.Run(() => clip.Value);
    }

    private Lazy<SoundClip> Entry(Sound sound)
    {
        if (_clips.TryGetValue(sound, out var clip))
            return clip;

        if (sound.Seconds > LongClipSeconds)
            _longClips.Enqueue(sound);
        if (_longClips.Count > LongClipsKept)
            _clips.Remove(_longClips.Dequeue());
        return _clips[sound] = new Lazy<SoundClip>(() => Synthesiser.Render(sound));
    }
}
