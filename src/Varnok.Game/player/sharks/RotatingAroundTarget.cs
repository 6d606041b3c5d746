namespace Varnok.BehaviourTree;

/// <summary>Circles, ever tighter, until the player swims off or the time to eat has come.</summary>
public sealed class RotatingAroundTarget : SharkTask
{
    [Data] private float _forwardVelocity;
    [Data] private float _minFowardVelocity;
    [Data] private float _minSteering;
    [Data] private float _maxSteering;

    /// <summary>For this long the shark only shows itself: it neither gives chase nor grows hungry.</summary>
    [Data(Min = 0)] private float _raiseDuration;

    /// <summary>How far the circle has tightened as the eat timer fills.</summary>
    [Data] private Curve _steeringOffset = Curve.Linear;

    protected override TaskResult Update(SharkReferences shark)
    {
        var hasRisen = shark.FirstRise >= _raiseDuration;
        if (hasRisen && shark.IsHunting || shark.TimeUntilEat <= 0)
            return TaskResult.Failure;

        if (hasRisen)
            shark.CurrentEat += Time.Delta;
        else
            (shark.IsHunting, shark.FirstRise) = (false, shark.FirstRise + Time.Delta);

        var tightness = hasRisen ? _steeringOffset.Evaluate(shark.Hunger) : 0;
        var steering = shark.TimeUntilEat > 0 ? Maths.Lerp(_minSteering, _maxSteering, tightness) : _minSteering;
        shark.MoveRotation = Rotations.FromEuler(0, Node.EulerAngles.Y + steering * Time.Delta, 0);
        shark.MovePosition =
            Node.Position + Node.Forward.Flat() * Maths.Lerp(_forwardVelocity, _minFowardVelocity, tightness) * Time.Delta;
        return TaskResult.Success;
    }
}
