namespace Varnok.Engine;

/// <summary>A value that the tasks of one tree share. Content gives its name; fields with the same name get the same variable.</summary>
[Shorthand(nameof(Name))]
public abstract class SharedVariable
{
    public string Name { get; init; } = "";
}

/// <inheritdoc />
public class SharedVariable<T> : SharedVariable
{
    public T? Value { get; set; }
}
