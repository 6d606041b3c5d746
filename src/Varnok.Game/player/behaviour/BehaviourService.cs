using Varnok.BehaviourTree;
using Varnok.Ingame;

namespace Varnok.Services;

/// <summary>Ticks the guards' trees, spreading those that share a frames-per-tick value F over F + 1 frames.</summary>
[Needs(typeof(TaskTreeManager))]
public sealed class BehaviourService : Component, IService
{
    private readonly Dictionary<int, TicElements> _freqTicElements = [];
    private readonly List<FrequencyCount> _frequencyGroups = [];

    public TaskTreeManager GetManager { get; private set; } = null!;

    /// <summary>The phase in which the ticker's turn comes, or -1 when it has one already.</summary>
    public int AssignTickDistribution(BehaviourTicker ticker, int frequency)
    {
        if (!_frequencyGroups.Exists(group => group.Frequency == frequency))
            _frequencyGroups.Add(new FrequencyCount(frequency, 0));
        _freqTicElements.TryAdd(frequency, new TicElements());

        var elements = _freqTicElements[frequency];
        if (!elements.ElementsInTic.TryAdd(ticker.InstanceId, ticker))
            return -1;

        var phase = elements.LastAssignedTick;
        elements.LastAssignedTick = NextPhase(phase, frequency);
        return phase;
    }

    public void RemoveFromTickDist(BehaviourTicker ticker, int frequency)
    {
        if (_freqTicElements.GetValueOrDefault(frequency)?.ElementsInTic is { } tickers && tickers.Remove(ticker.InstanceId)
            && tickers.Count == 0)
            _frequencyGroups.RemoveAll(group => group.Frequency == frequency);
    }

    /// <summary>How many trees the group ticked in its last frame.</summary>
    public int TickedLastFrame(int frequency) =>
        _freqTicElements.GetValueOrDefault(frequency) is { ElementsInTic.Count: > 0 } group ? group.TotalElementsLastTick : 0;

    /// <summary>Whether a guard that is thinking has this point within its sight, and so goes for whoever stands there.</summary>
    public bool AnyGuardSees(Vector3 point)
    {
        foreach (var elements in _freqTicElements.Values)
        {
            foreach (var ticker in elements.ElementsInTic.Values)
            {
                if (ticker.GetTree.Node is { IsActiveInHierarchy: true } guard && guard.Get<IAggro>() is { } aggro
                    && Vector3.Distance(point, guard.Position) <= aggro.AggroRadius)
                    return true;
            }
        }

        return false;
    }

    protected override void OnCreate()
    {
        GetManager = Require<TaskTreeManager>();
        ServiceLocator.Instance.Register(this);
    }

    protected override void OnFrame()
    {
        for (var i = 0; i < _frequencyGroups.Count; i++)
        {
            var (frequency, count) = _frequencyGroups[i];
            _frequencyGroups[i] = new FrequencyCount(frequency, NextPhase(count, frequency));
            Tick(_freqTicElements[frequency], _frequencyGroups[i].Count);
        }
    }

    private static int NextPhase(int phase, int frequency) => phase < frequency ? phase + 1 : 0;

    private void Tick(TicElements elements, int phase)
    {
        if (elements.ElementsInTic.Count == 0)
            Debug.LogError("ELEMENTS IN TIC IS ZERO!");

        elements.TotalElementsLastTick = 0;
        foreach (var ticker in elements.ElementsInTic.Values)
        {
            if (ticker.GetAssignedTic != phase)
                continue;

            GetManager.Tick(ticker.GetTree);
            GetManager.TickFixed(ticker.GetTree);
            elements.TotalElementsLastTick++;
        }
    }

    /// <summary>A group in use, and the phase that it has come to.</summary>
    private readonly record struct FrequencyCount(int Frequency, int Count);

    /// <summary>A group's tickers, by instance id.</summary>
    private sealed class TicElements
    {
        public readonly Dictionary<int, BehaviourTicker> ElementsInTic = [];
        public int LastAssignedTick;
        public int TotalElementsLastTick;
    }
}
