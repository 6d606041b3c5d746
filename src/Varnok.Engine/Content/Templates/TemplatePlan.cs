/*
 * Compiles a definition into steps that can be replayed for each copy. Plan expands the definition
 * depth first into a flat list of nodes, adding each node's components and children, and the
 * constructor then compiles every node and its component fields. Make runs those steps in two
 * passes, objects first and fields second. Problems in the content are reported to the reader, and
 * planning carries on so that one run can find several.
 */
namespace Varnok.Engine;

/// <summary>A template compiled for instantiation: first all nodes and components are made, then all fields are filled.</summary>
internal sealed class TemplatePlan
{
    /// <summary>
    /// Anything nested deeper is taken to be a template that contains itself.
    /// </summary>
    private const int DeepestNesting = 48;
    private const string Each = "each";

    private static readonly string[] NodeKeys = ["name", "at", "turn", "scale", "active", "tag", "layer", Expansion.Id, Expansion.Children];

    /// <summary>
    /// This list and the two below share an index, NodePlan.Index, and a parent always comes before
    /// its children.
    /// </summary>
    private readonly List<NodePlan> _nodes = [];
    private readonly List<Func<Node?, Node>> _makeNodes = [];
    private readonly List<Action<object, Build>[]> _fillComponents = [];
    /// <summary>
    /// Stops the planning of children in the whole tree. Otherwise a template that holds itself
    /// twice would double at every level before each branch met the limit.
    /// </summary>
    private bool _runaway;

    public TemplatePlan(ContentValue definition, ContentReader reader)
    {
        // The whole tree has to be planned before any field is compiled, since a reference may
        // lead to a node that comes later.
        Plan(definition, null, reader);
        foreach (var node in _nodes)
        {
            CheckSiblings(node, reader);
            _makeNodes.Add(CompileNode(node, reader));
            _fillComponents.Add([.. node.Components.Select(component => reader.CompileMembers(component.Type, component.Value, node))]);
        }
    }

    public Build Make(bool collectChecks)
    {
        var build = new Build(_nodes.Count, collectChecks);
        foreach (var plan in _nodes)
        {
            // The parent has a lower index, so it has been made by now.
            var node = build.Nodes[plan.Index] = _makeNodes[plan.Index](plan.Parent is null ? null : build.Nodes[plan.Parent.Index]);
            build.UsedAt?[plan.Index] = plan.UsedAt;
            foreach (var (type, _) in plan.Components)
                node.Add((Component)DataMember.Create(type));
        }

        // Fields wait until every component exists, because they may refer to any of them.
        for (var i = 0; i < _nodes.Count; i++)
        {
            for (var slot = 0; slot < _fillComponents[i].Length; slot++)
                _fillComponents[i][slot](build.Nodes[i].Components[slot], build);
        }

        return build;
    }

    /// <summary>
    /// Such a key is a path to a child, as in "/Door/Lamp", and its value is laid over that child.
    /// </summary>
    private static bool IsPatch(string key) => key.StartsWith('/');

    private static void CheckSiblings(NodePlan node, ContentReader reader)
    {
        foreach (var (type, value) in node.Components)
        {
            foreach (var needed in TypeTraits.Of(type).Siblings)
            {
                if (!node.Components.Exists(sibling => sibling.Type.IsAssignableTo(needed)))
                    reader.Report(value, $"{type.Name} needs a {needed.Name} on the same node, {node.Name}");
            }
        }
    }

    private static Func<Node?, Node> CompileNode(NodePlan plan, ContentReader reader)
    {
        // Everything is read here, once, and captured, so making a copy parses nothing.
        var (active, tag, layer) = (Read("active", true), Read("tag", ""), Read("layer", Node.DefaultLayer));
        // Two numbers are a place on the ground: [3, 5] becomes (3, 0, 5).
        var position = plan.Value["at"]?.Items?.Count == 2 && Read("at", Vector2.Zero) is var ground
            ? new Vector3(ground.X, 0f, ground.Y)
            : Read("at", Vector3.Zero);
        // A single number turns the node about the vertical axis only.
        var rotation = Rotations.FromEuler(plan.Value["turn"]?.Number is { } yaw ? Vector3.UnitY * (float)yaw : Read("turn", Vector3.Zero));
        var scale = Read("scale", Vector3.One);
        return parent => new Node(plan.Name, parent, active)
        {
            Tag = tag,
            Layer = layer,
            LocalPosition = position,
            LocalRotation = rotation,
            LocalScale = scale,
        };

        T Read<T>(string key, T fallback) => plan.Value[key] is { } value ? reader.Read<T>(value) ?? fallback : fallback;
    }

    /// <summary>The child once, or once for every entry of its "each": a position, or an object laid over it.</summary>
    private static IEnumerable<ContentValue> Repeat(ContentValue child)
    {
        if (child[Each]?.Items is not { } entries)
            return [child];

        // Without "each", which is no node key and would be reported on every copy.
        var common = child.WithMembers(child.Members!.Where(member => member.Key != Each));
        // For "each": [[1, 2], [3, 4]] there are two children that differ in "at". The members of
        // an object entry win over the common ones.
        return entries.Select(entry =>
            Expansion.Merge(common, entry.Members is null ? entry.WithMembers(KeyValuePair.Create("at", entry)) : entry));
    }

    private static (ContentValue Value, string Name, List<ContentSource> Sources) Expand(ContentValue written, ContentReader reader)
    {
        var sources = new List<ContentSource>();
        var value = Expansion.Expand(written, reader.Library.NodeIndex, reader, sources);
        // A "name" in the expanded value comes first, then the name of the used definition.
        return (value, (value["name"] ?? written[Expansion.Use])?.Text ?? "Node", sources);
    }

    /// <param name="origin">The definition that placed the node, if not the one in which it was written.</param>
    private void Plan(ContentValue written, NodePlan? parent, ContentReader reader, ContentSource? origin = null)
    {
        // A bare "Lamp" is short for { "use": "Lamp" }.
        if (written.Text is { } shorthand)
            written = Expansion.Using(shorthand, written);

        var (value, name, sources) = Expand(written, reader);
        // The index is taken just before the node is added, which keeps it equal to the node's
        // position in the list.
        var node = new NodePlan(_nodes.Count, parent, name, value, sources) { Origin = origin ?? written.Source, Placement = written };
        _nodes.Add(node);
        parent?.Children.Add(node);
        if (value.Members is null)
            reader.Report(written, $"expected an object for a node, found {value}");

        PlanComponents(node, reader);
        if (node.SelfAndAncestors.Count() > DeepestNesting)
        {
            _runaway = true;
            reader.Report(written, $"{name} contains itself");
        }

        PlanChildren(node, reader);
    }

    private static void PlanComponents(NodePlan node, ContentReader reader)
    {
        foreach (var (key, value) in node.Value.Members ?? [])
        {
            // A null value leaves a component out, so a user can drop one that the used definition
            // brings.
            if (NodeKeys.Contains(key) || IsPatch(key) || value.IsNull)
                continue;

            // A capital letter marks a component type. What follows "#" is ignored here and only
            // keeps keys distinct, so a node can have both Light and Light#2.
            if (key is not [>= 'A' and <= 'Z', ..])
                reader.Report(value, $"\"{key}\" is neither a parameter of {node.Name} nor a node's key{Spelling.Hint(key, NodeKeys)}");
            else if (reader.Library.Types.Find(typeof(Component), key.Split('#')[0], value, reader) is { } type)
                node.Components.Add((type, value));
        }
    }

    private void PlanChildren(NodePlan node, ContentReader reader)
    {
        var children = node.Value[Expansion.Children];
        if (children is { Items: null })
            reader.Report(children, $"expected a list of children, found {children}");

        var patches = (node.Value.Members ?? []).Where(member => IsPatch(member.Key)).ToList();
        // Begins with every patch and loses those that reach a child; the rest are reported at the
        // end.
        var unused = patches.ToDictionary();
        foreach (var child in (children?.Items ?? []).SelectMany(Repeat).TakeWhile(_ => !_runaway))
        {
            var patched = child.Text is { } shorthand ? Expansion.Using(shorthand, child) : child;
            // Patches go by the child's final name, which only expansion reveals. The throwaway
            // reader keeps its problems from being reported twice, as Plan expands the child
            // again.
            var prefix = patches.Count == 0 ? "" : "/" + Expand(patched, new ContentReader(reader.Library)).Name;
            // The added slash keeps "/Doorway" from matching a child called Door.
            foreach (var (path, patch) in patches.Where(patch => patch.Key == prefix || patch.Key.StartsWith(prefix + "/")))
            {
                unused.Remove(path);
                // For the child Door, "/Door" is laid over it directly, while "/Door/Lamp" becomes
                // { "/Lamp": ... } and takes effect when Door's own children are planned.
                var layer = path == prefix ? patch : patch.WithMembers(KeyValuePair.Create(path[prefix.Length..], patch));
                // A null patch on the child itself takes the child out.
                patched = layer.IsNull ? layer : Expansion.Merge(patched, layer);
            }

            // A patched child is still the one that its definition wrote, though it is named where the patch was.
            if (!patched.IsNull)
                Plan(patched, node, reader, child.Source);
        }

        foreach (var (path, patch) in unused)
            reader.Report(patch, $"{node.Name} has no child at \"{path}\"{Spelling.Hint(path, node.Children.Select(child => child.Name))}");
    }
}
