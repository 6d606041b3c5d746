namespace Varnok.BehaviourTree;

/// <summary>Whether it is time to dive, for the strike or because land is in the way.</summary>
public sealed class DodgeLand : SharkTask
{
    [Data] private float _eatTimeDiveThreshold;

    protected override TaskResult Update(SharkReferences shark) =>
        SuccessIf(shark.TimeUntilEat < _eatTimeDiveThreshold || shark.DodgeLand);
}
