namespace Varnok.BehaviourTree;

/// <summary>Whether the player is still in the water.</summary>
public class IsTracking : SharkTask
{
    protected override TaskResult Update(SharkReferences shark) => SuccessIf(shark.IsTracking);
}
