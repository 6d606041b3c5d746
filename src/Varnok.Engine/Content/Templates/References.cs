/*
 * Turns references written in content into Makers, which fetch the node or component from a Build
 * by index, so one compiled reference serves every copy. Find picks the planned node: the first
 * step of the path sets a starting point and Descend follows the others. Pick then settles on the
 * node or one of its components. Failures go through the reader and give no Maker.
 */
namespace Varnok.Engine;

/// <summary>Resolves a reference to a node or component, as the definition in which it was written sees the tree.</summary>
internal static class References
{
    private const string AllChildren = "/*";

    public static Maker? Compile(Type type, ContentValue value, NodePlan? owner, ContentReader reader) =>
        Find(value, owner, reader) is { } node ? Pick(type, node) ?? reader.Reject<Maker>(value, $"{value} has no {type.Name}") : null;

    /// <summary>For a path that ends in "/*", every child that is or has a <paramref name="type"/>; otherwise null.</summary>
    public static IEnumerable<Maker>? CompileChildren(Type type, ContentValue value, NodePlan? owner, ContentReader reader) =>
        type.IsAssignableTo(typeof(SceneObject)) && value.Text is { } path && path.EndsWith(AllChildren)
            ? Find(value with { Value = path[..^AllChildren.Length] }, owner, reader)?.Children
                .Select(child => Pick(type, child)).OfType<Maker>() ?? []
            : null;

    public static NodePlan? Find(ContentValue value, NodePlan? owner, ContentReader reader)
    {
        // An id is searched for as a label: 12 becomes "#12", the form in which NodePlan lists it.
        var path = value.Number is { } id ? $"#{id}" : value.Text;
        if (owner is null || path is null)
            return reader.Reject<NodePlan>(value, $"expected the name, path or id of a node, found {value}");

        // The closest node, from the owner up, whose root the writing definition supplied; failing
        // that, the root of the tree. So "/Door" in a template starts at that template's root
        // wherever it is used.
        var scope = owner.SelfAndAncestors.FirstOrDefault(node => node.Sources.Contains(value.Source)) ?? owner.SelfAndAncestors.Last();
        var steps = path.Split('/');
        var starts = steps[0] switch
        {
            "" => [scope],
            "." => [owner],
            ".." => owner.Parent is null ? [] : [owner.Parent],
            var label => Nearest(label, value.Source, owner, scope),
        };
        if (starts.Count > 1)
            return reader.Reject<NodePlan>(value, $"{starts.Count} nodes answer to \"{steps[0]}\"; name one apart or give a path");

        // Descend passes null along, so a miss at any step ends in this one report.
        return steps.Skip(1).Aggregate(starts.FirstOrDefault(), Descend)
            ?? reader.Reject<NodePlan>(value, $"there is no node {value}{Spelling.Hint(path, scope.Labels.Select(group => group.Key))}");
    }

    private static Maker? Pick(Type type, NodePlan node)
    {
        if (type == typeof(Node))
            return build => build.Nodes[node.Index];

        // The first match wins. Slots agree with the built node because TemplatePlan.Make adds
        // components in this order.
        var slot = node.Components.FindIndex(component => component.Type.IsAssignableTo(type));
        return slot >= 0 ? build => build.Nodes[node.Index].Components[slot] : null;
    }

    private static NodePlan? Descend(NodePlan? node, string step) => step switch
    {
        "" => node,
        ".." => node?.Parent,
        _ => node?.Children.Find(child => child.Name == step),
    };

    /// <summary>Nodes that the same definition placed come first, so a used template's insides never shadow them.</summary>
    private static List<NodePlan> Nearest(string label, ContentSource source, NodePlan owner, NodePlan scope)
    {
        // A single match from the same definition is taken at once. With several, the search
        // climbs from the owner and keeps to them, so of two Lamps the one in the owner's closest
        // enclosing subtree wins. With none, it climbs the same way over all nodes.
        var own = scope.Labels[label].Where(node => node.Origin == source).ToList();
        if (own.Count == 1)
            return own;

        return owner.SelfAndAncestors
            .Select(ancestor => ancestor.Labels[label].Where(node => own.Count == 0 || own.Contains(node)).ToList())
            .FirstOrDefault(found => found.Count > 0) ?? [];
    }
}
