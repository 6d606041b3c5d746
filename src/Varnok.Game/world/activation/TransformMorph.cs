/*
 * Tweens the node through a starting stage and its goal stages, forwards on activation and in
 * reverse on deactivation. Init, run on creation and again after settings are copied, merges each
 * stage with the node, and RunEffect plays nothing before that. Morph places the node at the first
 * of the ordered stages and leaves the rest to Play, at once or after the delay.
 */
namespace Varnok.Ingame.World.Effects;

/// <summary>Takes its object through stages of position, scale and rotation when shown, and back through them when hidden.</summary>
public sealed partial class TransformMorph : Component, IObjectEffects
{
    [Data] private bool _hideWhileWaitForDelay = true;
    [Data(Min = 0)] private float _delayTimeUntilStart;
    [Data] private MorphStage _startingStage = new();
    [Data] private MorphStage[] _goalStages = [];

    private bool _lastActivationCommand;
    private int _amountOfCommands;
    private bool _inited;
    private Sequence? _lastTweenSequence;

    public void RunEffect(bool activation)
    {
        if (!Node.IsActive)
            return;

        // The first command plays even when it is a deactivation, though the remembered command
        // starts out as false; after that, a repeat of the last command plays nothing.
        if (_inited && (activation != _lastActivationCommand || _amountOfCommands <= 0))
            Morph(activation ? [_startingStage, .. _goalStages] : [.. _goalStages.Reverse(), _startingStage]);
        _lastActivationCommand = activation;
        _amountOfCommands++;
    }

    public void CopyComponent(Node? toThisObject)
    {
        if (toThisObject.Exists() && toThisObject.Get<TransformMorph>() is null)
            toThisObject.Add<TransformMorph>().CopySettings(this);
    }

    public bool GetIfComponentShouldBeCopied() => true;

    public bool GetIfEffectIsRunning() => _lastTweenSequence is { IsDone: false, IsEmpty: false };

    protected override void OnCreate() => Init();

    private void CopySettings(TransformMorph source)
    {
        _delayTimeUntilStart = source._delayTimeUntilStart;
        _startingStage = source._startingStage.Copy();
        _goalStages = Array.ConvertAll(source._goalStages, stage => stage.Copy());
        Init();
    }

    private void Init()
    {
        _inited = true;
        foreach (var stage in _goalStages.Prepend(_startingStage))
            stage.MergeWith(Node);
    }

    private void Morph(MorphStage[] stages)
    {
        stages[0].Place(Node);
        if (_delayTimeUntilStart > 0f && Node.IsActiveInHierarchy)
            StartRoutine(PlayAfterDelay(stages));
        else
            Play(stages);
    }

    private IEnumerator<Wait> PlayAfterDelay(MorphStage[] stages)
    {
        // Read after Morph has placed the first stage, so the scale restored after the wait is
        // that stage's.
        var scale = Node.LocalScale;
        if (_hideWhileWaitForDelay)
            Node.LocalScale = Vector3.Zero;
        yield return Wait.Seconds(_delayTimeUntilStart);
        Node.LocalScale = scale;
        Play(stages);
    }

    private void Play(MorphStage[] stages)
    {
        _lastTweenSequence = new Sequence(Node);
        var time = 0f;
        // The first stage is already in place, so [start, a, b] tweens only to a and then b, each
        // inserted at the time the previous one returned.
        foreach (var stage in stages[1..])
            time = stage.InsertInto(_lastTweenSequence, time, Node);
    }
}
