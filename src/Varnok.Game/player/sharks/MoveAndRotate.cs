namespace Varnok.BehaviourTree;

/// <summary>Takes the step that the tasks before it have worked out.</summary>
public sealed class MoveAndRotate : SharkTask
{
    protected override TaskResult Update(SharkReferences shark)
    {
        shark.Body.MovePosition(shark.MovePosition);
        shark.Body.MoveRotation(shark.MoveRotation);
        return SuccessIf(shark.TimeUntilEat >= 0);
    }
}
