/*
 * Raises the height in the shared MovePosition a little on each update and leaves the move itself
 * to another task. The eat limit only keeps a new rise from starting; one under way goes on.
 */
namespace Varnok.BehaviourTree;

/// <summary>Brings the fin up to the surface, unless the strike is too near to be worth it.</summary>
public sealed class Rise : SharkTask
{
    [Data(Above = 0)] private float _riseTime = 1;
    [Data] private float _surfaceHeight;
    [Data] private float _noRiseNearEatLimit;

    protected override TaskResult Update(SharkReferences shark)
    {
        if (!shark.Rising && shark.TimeUntilEat < _noRiseNearEatLimit)
            return TaskResult.Failure;
        if (shark.MovePosition.Y >= _surfaceHeight)
            return TaskResult.Success;

        if (!shark.Rising)
            (shark.CurrentDive, shark.Rising, shark.Diving) = (0, true, false);
        shark.CurrentRise += Time.Delta;
        // The easing starts from the present height, not the first one, so a share of 0.5 closes
        // half of the gap that is left.
        shark.EaseHeight(_surfaceHeight, shark.CurrentRise / _riseTime);
        if (shark.CurrentRise >= _riseTime)
            (shark.Rising, shark.Diving, shark.CurrentRise) = (false, true, 0);
        return TaskResult.Success;
    }
}
