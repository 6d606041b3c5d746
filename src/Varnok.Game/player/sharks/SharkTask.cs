namespace Varnok.BehaviourTree;

/// <summary>A task of the shark's tree. It fails until <see cref="Setup"/> has filled the references.</summary>
public abstract class SharkTask : BehaviourTask
{
    [Data] protected SharedSharkReferences SharkRefs = new() { Name = SharedSharkReferences.UsualName };

    protected sealed override TaskResult OnUpdate() => SharkRefs.Value is { } shark ? Update(shark) : TaskResult.Failure;

    protected abstract TaskResult Update(SharkReferences shark);
}
