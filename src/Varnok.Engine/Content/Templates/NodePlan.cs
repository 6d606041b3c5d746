namespace Varnok.Engine;

/// <summary>One node of a template, with everything that it uses resolved.</summary>
internal sealed class NodePlan(int index, NodePlan? parent, string name, ContentValue value, List<ContentSource> sources)
{
    private ILookup<string, NodePlan>? _labels;

    public int Index { get; } = index;
    public NodePlan? Parent { get; } = parent;
    public string Name { get; } = name;
    public ContentValue Value { get; } = value;

    /// <summary>The definitions whose root this node is.</summary>
    public List<ContentSource> Sources { get; } = sources;

    /// <summary>The definition that placed this node.</summary>
    public required ContentSource Origin { get; init; }

    /// <summary>Where that definition wrote it.</summary>
    public required ContentValue Placement { get; init; }

    /// <summary>
    /// Where the designer put it to use: for a node that a template brings along, where that template was used. That is
    /// where a mistake in how it is used is mended. A node that the parent's own definition wrote is the designer's own,
    /// as the lands of a world are, and is named where it stands.
    /// </summary>
    public ContentValue UsedAt => Parent is not null && Parent.Sources.Contains(Origin) && Origin != Parent.Placement.Source
        ? Parent.UsedAt
        : Placement;

    public List<NodePlan> Children { get; } = [];
    public List<(Type Type, ContentValue Value)> Components { get; } = [];

    public IEnumerable<NodePlan> SelfAndAncestors => Parent?.SelfAndAncestors.Prepend(this) ?? [this];

    /// <summary>The nodes of this subtree by name, and by "#" and id.</summary>
    public ILookup<string, NodePlan> Labels => _labels ??= Subtree()
        .SelectMany(node => node.OwnLabels(), (node, label) => (node, label))
        .ToLookup(entry => entry.label, entry => entry.node);

    private string[] OwnLabels() => Value[Expansion.Id] is { } id ? [Name, $"#{id.Value}"] : [Name];

    private IEnumerable<NodePlan> Subtree() => Children.SelectMany(child => child.Subtree()).Prepend(this);
}
