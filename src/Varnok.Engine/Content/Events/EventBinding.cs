/*
 * Resolves event bindings in two stages. Compile settles the type, target path, method and
 * argument once, giving mistakes to the reader; the Maker it returns runs for each build, finds
 * the target there and wraps the method in a listener. CompileList joins the makers of one event,
 * written as a single binding or a list, into a Maker for the whole EventList.
 */
using System.Reflection;

namespace Varnok.Engine;

/// <summary>Compiles <c>{ "target": "Door", "call": "Node.SetActive", "with": true }</c> into a listener.</summary>
internal static class EventBinding
{
    private static readonly string[] Keys = ["target", "call", "with"];

    public static Maker CompileList(Type listType, ContentValue value, NodePlan? owner, ContentReader reader)
    {
        var carried = listType.GenericTypeArguments.FirstOrDefault();
        var bindings = (value.Items ?? [value]).Select(item => Compile(item, carried, owner, reader)).ToArray();
        return build =>
        {
            var list = (EventList)Activator.CreateInstance(listType)!;
            foreach (var binding in bindings)
            {
                if (binding?.Invoke(build) is Action<object?> listener)
                    list.Add(null, listener);
            }

            return list;
        };
    }

    private static Maker? Compile(ContentValue value, Type? carried, NodePlan? owner, ContentReader reader)
    {
        foreach (var key in value.Members?.Keys.Except(Keys) ?? [])
            reader.Report(value, $"a binding has no \"{key}\"{Spelling.Hint(key, Keys)}");

        // A binding may be the bare call text, with no target or argument.
        var call = value["call"] ?? value;
        if (call.Text?.Split('.') is not [var typeName, var operation])
            return reader.Reject<Maker>(call, $"expected a call such as \"Component.Operation\", found {call}");

        var type = typeName == nameof(Node) ? typeof(Node) : reader.Library.Types.Find(typeof(Component), typeName, call, reader);
        if (type is null)
            return null;

        // Copying the call with a new Value keeps its place in the file for problems with the
        // implied target.
        var targetPath = value["target"] ?? call with { Value = NearestWith(type, owner) };
        var argument = value["with"];
        if (References.Compile(type, targetPath, owner, reader) is not { } makeTarget
            || FindOperation(type, operation, argument, carried, call, reader) is not { } method)
            return null;

        var parameter = method.GetParameters().FirstOrDefault()?.ParameterType;
        // With an argument there is a parameter too, since FindOperation then accepts only
        // one-parameter methods.
        var makeArgument = argument is null ? null : reader.Compile(parameter!, argument, owner);
        return build => Listener(makeTarget(build)!, method, parameter is not null, makeArgument?.Invoke(build));
    }

    /// <summary>The path to the closest node, from the owner upwards, that carries the called component.</summary>
    private static string NearestWith(Type type, NodePlan? owner)
    {
        // Index 0 is the owner itself and gives "."; index 2 gives "../..". No match (-1) and no
        // owner (null) also end in ".".
        var levels = owner?.SelfAndAncestors.ToList().FindIndex(node => node.Components.Exists(part => part.Type.IsAssignableTo(type)));
        return levels > 0 ? string.Join('/', Enumerable.Repeat("..", levels.Value)) : ".";
    }

    /// <summary>
    /// Existence is tested at each firing, as the target may be gone by then. A fixed argument
    /// takes precedence over the event's own value, and DoNotWrapExceptions lets the method's
    /// exceptions through without a TargetInvocationException around them.
    /// </summary>
    private static Action<object?> Listener(object target, MethodInfo method, bool takesValue, object? argument) => value =>
    {
        if (target.Exists())
            method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, takesValue ? [argument ?? value] : null, null);
    };

    private static MethodInfo? FindOperation(
        Type type, string name, ContentValue? argument, Type? carried, ContentValue call, ContentReader reader)
    {
        var methods = type.GetMethods().Where(method => !method.IsGenericMethod).ToList();
        // The second form lets a call name a property, so "Door.Locked" finds set_Locked.
        var named = methods.Where(method => method.Name == name || method.Name == $"set_{name}").ToList();
        if (named.Count == 0)
        {
            var known = methods.Where(method => !method.IsSpecialName).Select(method => method.Name).Distinct();
            return reader.Reject<MethodInfo>(call, $"{type.Name} has no public operation \"{name}\"{Spelling.Hint(name, known)}");
        }

        // An argument takes the first one-parameter overload, whatever its type. Without one, an
        // event carrying a float prefers Play(float) and otherwise uses Play(), dropping the
        // value; the types must be identical, not just convertible.
        var found = argument is not null
            ? named.Find(method => method.GetParameters() is [_])
            : named.Find(method => method.GetParameters() is [var only] && only.ParameterType == carried)
                ?? named.Find(method => method.GetParameters() is []);
        return found ?? reader.Reject<MethodInfo>(call,
            argument is null ? $"{call} needs an argument: add \"with\"" : $"{call} doesn't take one argument");
    }
}
