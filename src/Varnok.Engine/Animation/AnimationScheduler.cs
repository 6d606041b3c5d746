/*
 * Holds the animators that have been enabled, advances the live ones in the animation phase and
 * then drops the others.
 */
namespace Varnok.Engine;

/// <summary>Advances a run's live animators once a frame.</summary>
internal sealed class AnimationScheduler
{
    private readonly List<Animator> _animators = [];

    public AnimationScheduler() => Runtime.Current.Schedule(FramePhase.Animation, Advance);

    public void Add(Animator animator)
    {
        if (!_animators.Contains(animator))
            _animators.Add(animator);
    }

    private void Advance()
    {
        // Counted by index because hooks and events run inside Advance and may enable another
        // animator, which lengthens the list.
        for (var i = 0; i < _animators.Count; i++)
        {
            if (_animators[i].IsLive)
                _animators[i].Guard(static animator => ((Animator)animator).Advance());
        }

        _animators.RemoveAll(static animator => !animator.IsLive);
    }
}
