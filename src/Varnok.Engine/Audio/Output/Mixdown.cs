namespace Varnok.Engine;

/// <summary>Turns the desk's voices into one stereo stream. The main thread steers it and the sound card's thread reads it.</summary>
public sealed class Mixdown(ClipStore clips)
{
    /// <summary>Sums above this level are bent towards 1 rather than cut off.</summary>
    private const float Knee = 0.8f;

    private readonly Lock _lock = new();
    private readonly List<MixTrack> _tracks = [];
    private readonly Dictionary<Voice, Link> _links = [];

    /// <summary>While set, the stream is silent and every sound keeps its place.</summary>
    public bool IsPaused { get; set; }

    /// <summary>Catches up with the desk, as heard from <paramref name="listener"/>. Call it once a frame.</summary>
    public void Follow(SoundDesk desk, Node? listener)
    {
        var (position, right) = (listener?.Position ?? Vector3.Zero, listener?.Right ?? Vector3.UnitX);
        lock (_lock)
        {
            foreach (var voice in desk.Voices)
                Follow(voice, position, right);
        }
    }

    /// <summary>Writes the next frames of the stream: left in X, right in Y.</summary>
    public void Fill(Span<Vector2> frames)
    {
        frames.Clear();
        if (IsPaused)
            return;

        lock (_lock)
        {
            foreach (var track in _tracks)
                track.AddTo(frames);
            _tracks.RemoveAll(static track => track.IsOver);
        }

        foreach (ref var frame in frames)
            frame = new Vector2(Limit(frame.X), Limit(frame.Y));
    }

    private static float Limit(float sample)
    {
        var excess = Math.Abs(sample) - Knee;
        return excess <= 0 ? sample : MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
    }

    private void Follow(Voice voice, Vector3 listener, Vector3 right)
    {
        if (_links.TryGetValue(voice, out var link) && (link.Serial != voice.Serial || !voice.IsBusy))
        {
            // The card runs a little behind the desk: a sound that has reached its end there is left to reach it here.
            if (link.Serial != voice.Serial || voice.WasStopped)
                link.Track?.Stop();
            _links.Remove(voice);
            link = null;
        }

        if (!voice.IsBusy)
            return;

        link ??= _links[voice] = new Link(voice.Serial, clips.Fetch(voice.Sound));
        if (link.Track is null && link.Clip.IsCompletedSuccessfully && !voice.IsWaiting)
            _tracks.Add(link.Track = new MixTrack(link.Clip.Result, voice));
        link.Track?.Steer(voice.GainsAt(listener, right), voice.Loops);
    }

    private sealed record Link(int Serial, Task<SoundClip> Clip)
    {
        public MixTrack? Track { get; set; }
    }
}
