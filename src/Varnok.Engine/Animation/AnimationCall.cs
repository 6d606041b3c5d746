using System.Reflection;

namespace Varnok.Engine;

/// <summary>What an animation event does: it calls a public operation on every component of a node that has one of that name.</summary>
internal sealed record AnimationCall(string Path, string Operation, object? Argument)
{
    /// <summary>Null when nothing under <paramref name="root"/> answers to it.</summary>
    public Action? Bind(Node root)
    {
        Action? calls = null;
        foreach (var component in AnimatedProperty.Locate(root, Path)?.Components ?? [])
        {
            if (Array.Find(component.GetType().GetMethods(), Fits) is not { } method)
                continue;

            object?[] arguments = [.. method.GetParameters().Select(parameter => Convert.ChangeType(Argument, parameter.ParameterType))];
            calls += () =>
            {
                if (component.Exists())
                    method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, arguments, null);
            };
        }

        return calls;
    }

    public override string ToString() => Path == "" ? Operation : $"{Path}.{Operation}";

    private bool Fits(MethodInfo method) => method.Name == Operation && method.GetParameters() switch
    {
        [] => Argument is null,
        [{ ParameterType: var type }] => type.IsInstanceOfType(Argument) || Argument is double && type.IsPrimitive,
        _ => false,
    };
}
