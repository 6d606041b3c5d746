namespace Varnok.BehaviourTree;

/// <summary>Follows the player, faster as it grows hungry, but holds back when it is close.</summary>
public sealed class ChasePlayer : SharkTask
{
    [Data] private float _rotationSpeed;
    [Data] private float _maxRotation;

    /// <summary>
    /// The ratio of these two is how soon the full speed is reached: at 4 to 1, after a quarter of the eat time.
    /// </summary>
    [Data] private float _minDistToPlayer;

    [Data(Above = 0)] private float _maxDistanceToPlayer = 1;
    [Data] private float _bonusSpeed;
    [Data] private float _minSpeed;
    [Data] private float _distanceLimit;

    protected override TaskResult Update(SharkReferences shark)
    {
        if (shark.TimeUntilEat <= 0)
            return TaskResult.Failure;

        var toPlayer = shark.PlayerPosition - Node.Position;
        var turn = Maths.Lerp(_rotationSpeed, _maxRotation, shark.Hunger) * Time.Delta;
        shark.MoveRotation = Rotations.TurnTowards(Node.Rotation, Rotations.Look(toPlayer.Flat()), turn);

        shark.CurrentEat += Time.Delta;
        var speed = toPlayer.Length() > _distanceLimit
            ? Maths.Lerp(0, _bonusSpeed, Maths.Lerp(0, _minDistToPlayer, shark.Hunger) / _maxDistanceToPlayer)
            : _minSpeed;
        shark.MovePosition = Node.Position + Node.Forward * speed * Time.Delta;
        return TaskResult.Success;
    }
}
