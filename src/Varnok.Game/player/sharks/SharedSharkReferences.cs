namespace Varnok.BehaviourTree;

/// <summary>The variable through which a shark's tasks share its state.</summary>
[Shorthand(nameof(Name))]
public sealed class SharedSharkReferences : SharedVariable<SharkReferences>
{
    public const string UsualName = "sharkRef";

    public static implicit operator SharedSharkReferences(SharkReferences value) => new() { Value = value };
}
