namespace Varnok.BehaviourTree;

/// <summary>Goes down before the strike, under land that is in the way, or for good.</summary>
public sealed class Dive : SharkTask
{
    [Data] private float _eatTimeDiveThreshold;
    [Data] private float _diveDepth;
    [Data(Above = 0)] private float _dodgeLandTime = 1;
    [Data(Above = 0)] private float _endDiveTime = 1;

    /// <summary>The shark gives up, and is switched off at the end of the dive.</summary>
    [Data] private bool _deActivate;

    protected override TaskResult Update(SharkReferences shark)
    {
        if (shark.TimeUntilEat <= _eatTimeDiveThreshold || shark.DodgeLand || _deActivate)
            Descend(shark);
        return SuccessIf(shark.TimeUntilEat > 0);
    }

    private void Descend(SharkReferences shark)
    {
        if (!shark.Diving)
            (shark.Rising, shark.Diving, shark.CurrentRise) = (false, true, 0);

        var maxTime = shark.DodgeLand || _deActivate ? _dodgeLandTime : _endDiveTime;
        shark.CurrentDive += Time.Delta;
        shark.EaseHeight(_diveDepth, shark.CurrentDive / maxTime);
        if (shark.CurrentDive <= maxTime)
            return;

        (shark.CurrentRise, shark.DodgeLand, shark.Diving) = (0, false, false);
        if (!_deActivate)
            return;

        shark.SharkRenderer.Enabled = false;
        Node.SetActive(false);
    }
}
