namespace Varnok.BehaviourTree;

/// <summary>Has a guard's tree ticked while the player is inside its trigger, and afterwards until the guard is home.</summary>
public sealed class BehaviourTicker : Component, ITriggerEnter, ITriggerExit
{
    /// <summary>The frames that pass between two ticks.</summary>
    [Data(Min = 0)] private int _framesPerTick;

    [Data] private TaskTree _myTree = null!;

    private BehaviourService? _behaviour;
    private int _assignedTic;
    private bool _delayedStop;
    private bool _stopQueued;

    public TaskTree GetTree => _myTree;

    public int GetAssignedTic => _assignedTic;

    /// <summary>Makes the player's exit wait for <see cref="StopNow"/>.</summary>
    public bool SetDelayedStop { set => _delayedStop = value; }

    public bool StopNow { get; set; }

    public void StopTicking()
    {
        _delayedStop = _stopQueued = StopNow = false;
        StopRoutines();
        _behaviour?.RemoveFromTickDist(this, _framesPerTick);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag != Player.Tag)
            return;

        _behaviour ??= ServiceLocator.Instance.Get<BehaviourService>();
        if (_behaviour?.AssignTickDistribution(this, _framesPerTick) is int phase and >= 0)
            _assignedTic = phase;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Node.Tag != Player.Tag)
            return;

        if (!_delayedStop)
        {
            StopTicking();
        }
        else if (!_stopQueued)
        {
            StopNow = false;
            StartRoutine(StopWhenTold());
        }
    }

    protected override void OnDestroy() => StopTicking();

    private IEnumerator<Wait> StopWhenTold()
    {
        _stopQueued = true;
        while (!StopNow)
            yield return Wait.Frame;
        StopTicking();
    }
}
