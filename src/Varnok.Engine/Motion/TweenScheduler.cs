/*
 * Holds tweens from construction until they finish or a sequence, which seeks them itself, takes
 * them over.
 */
namespace Varnok.Engine;

/// <summary>Advances a run's tweens once a frame, oldest first.</summary>
internal sealed class TweenScheduler
{
    private readonly List<Tween> _playing = [];

    public TweenScheduler() => Runtime.Current.Schedule(FramePhase.Tweens, Advance);

    public void Add(Tween tween) => _playing.Add(tween);

    public void Reserve(int count) => _playing.EnsureCapacity(count);

    private void Advance()
    {
        // The count is fixed first, so a tween made by a callback during this pass waits for the
        // next one.
        for (int i = 0, count = _playing.Count; i < count; i++)
        {
            var tween = _playing[i];
            try
            {
                if (!tween.IsInSequence)
                    tween.Advance();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, tween.Owner as Node ?? ((Component)tween.Owner).Node);
                // Marks it done, so the removal below drops it and it cannot throw again next
                // frame.
                tween.Stop();
            }
        }

        _playing.RemoveAll(static tween => tween.IsDone || tween.IsInSequence);
    }
}
