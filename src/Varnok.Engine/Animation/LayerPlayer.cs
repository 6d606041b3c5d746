namespace Varnok.Engine;

/// <summary>Where one animator stands in one layer: its state, the time in it, and the pose it is fading from.</summary>
internal sealed class LayerPlayer(Animator animator, AnimationGraph graph, AnimationLayer layer)
{
    private readonly Pose _faded = new(graph);
    private readonly Pose _second = new(graph);
    private float _fadeLeft;
    private float _fadeLength;
    private float _blend;
    private int _visit;

    /// <summary>How far the clip has played, from 0 to 1.</summary>
    private float _share;

    /// <summary>The share up to which events have been raised; below 0 before the first advance.</summary>
    private float _raised;

    public AnimationLayer Layer => layer;

    public AnimationState? State { get; private set; }

    public Pose Pose { get; } = new(graph);

    private bool HasPlayedOnce { get; set; }

    public void Enter(AnimationState? state, float fade)
    {
        var left = State;
        _faded.CopyFrom(Pose);
        (State, _share, _raised, _fadeLeft, _fadeLength, HasPlayedOnce) = (state, 0f, -1f, fade, fade, false);
        _blend = state is { Blend: >= 0 } ? animator.Parameters[state.Blend] : 0f;
        _visit++;
        foreach (var hook in left?.Hooks ?? [])
            hook.OnStateExit(animator);
        foreach (var hook in state?.Hooks ?? [])
            hook.OnStateEnter(animator);
    }

    /// <summary>False when the pose is the same as last frame.</summary>
    public bool Advance(float seconds)
    {
        if (State is not null && !TryLeave(layer.FromAny))
            TryLeave(State.Transitions);
        if (State is null || HasPlayedOnce && _fadeLeft <= 0f && State.Mix is [(_, { Loops: false })])
            return false;

        if (State.Blend >= 0)
            _blend = Maths.Lerp(_blend, animator.Parameters[State.Blend], State.Damping > 0f ? seconds / State.Damping : 1f);

        var (first, second, weight) = Pick(State);
        var length = float.Lerp(first.Length, second.Length, weight);
        var lead = weight > 0.5f ? second : first;
        _fadeLeft -= seconds;
        _share = length > 0f ? Math.Min(_share + seconds / length, lead.Loops ? 2f : 1f) : 1f;
        HasPlayedOnce |= _share >= 1f;
        if (lead.Loops && _share >= 1f)
            _share %= 1f;
        Sample();
        return true;
    }

    public void Sample()
    {
        if (State is null)
            return;

        var (first, second, weight) = Pick(State);
        Pose.Sample(first, _share);
        if (weight > 0f)
        {
            _second.Sample(second, _share);
            Pose.FadeTo(_second, weight);
        }

        if (_fadeLeft > 0f)
            Pose.FadeTo(_faded, _fadeLeft / _fadeLength);
    }

    /// <summary>Raises the events passed since the last call, however long the frame was. Of a blend, the strongest clip speaks.</summary>
    public void RaiseEvents()
    {
        if (State is null || _raised == _share)
            return;

        var (first, second, weight) = Pick(State);
        var lead = weight > 0.5f ? second : first;
        var (from, to, visit) = (_raised, _share, _visit);
        _raised = _share;
        if (to < from)
            Raise(lead, from, 1f, visit);
        Raise(lead, to < from ? -1f : from, to, visit);
    }

    private void Raise(AnimationClip clip, float after, float until, int visit)
    {
        foreach (var (time, call) in clip.Events)
        {
            // An event may change the state or switch the animator off; the rest of the old clip is then skipped.
            var share = clip.Length > 0f ? time / clip.Length : 1f;
            if (share > after && share <= until && visit == _visit)
                animator.Call(call);
        }
    }

    private (AnimationClip First, AnimationClip Second, float Weight) Pick(AnimationState state)
    {
        var index = 0;
        while (index < state.Mix.Length - 1 && state.Mix[index + 1].At <= _blend)
            index++;

        var (low, high) = (state.Mix[index], state.Mix[Math.Min(index + 1, state.Mix.Length - 1)]);
        return (low.Clip, high.Clip, Maths.InverseLerp(low.At, high.At, _blend));
    }

    private bool TryLeave(Transition[] transitions)
    {
        foreach (var transition in transitions)
        {
            if (transition.WaitsForEnd && !HasPlayedOnce || !Holds(transition.Conditions))
                continue;

            // A trigger may restart the state it leads to; a flag that stays set must not do so every frame.
            var target = layer.States[transition.Target];
            if (!UseUpTriggers(transition.Conditions) && ReferenceEquals(target, State) && !transition.WaitsForEnd)
                return false;

            Enter(target, transition.Fade);
            return true;
        }

        return false;
    }

    private bool Holds(Condition[] conditions)
    {
        foreach (var (parameter, above, below) in conditions)
        {
            if (!(animator.Parameters[parameter] > above && animator.Parameters[parameter] < below))
                return false;
        }

        return true;
    }

    private bool UseUpTriggers(Condition[] conditions)
    {
        var any = false;
        foreach (var condition in conditions)
        {
            if (graph.Parameters[condition.Parameter].IsTrigger)
                (animator.Parameters[condition.Parameter], any) = (0f, true);
        }

        return any;
    }
}
