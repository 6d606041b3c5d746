namespace Varnok.Engine;

/// <summary>Tweens laid out on one timeline, which runs on the sequence's time and stops as one.</summary>
public sealed class Sequence(SceneObject owner) : Tween(owner, 0f)
{
    private readonly List<(float Start, Tween Tween)> _parts = [];

    public bool IsEmpty => _parts.Count == 0;

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds a tween that starts together with the one added last.</summary>
    public Sequence Join(Tween tween) => Insert(_parts is [.., var last] ? last.Start : 0f, tween);

    public Sequence Insert(float time, Tween tween)
    {
        tween.IsInSequence = true;
        _parts.Add((time, tween));
        Duration = Math.Max(Duration, time + tween.Duration);
        return this;
    }

    private protected override void Show(float progress)
    {
        var time = progress < 1f ? progress * Duration : float.PositiveInfinity;
        foreach (var (start, tween) in _parts)
            tween.Seek(time - start);
    }

    private protected override void Ended()
    {
        foreach (var (_, tween) in _parts)
            tween.Stop();
    }
}
