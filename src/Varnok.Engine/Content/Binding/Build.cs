namespace Varnok.Engine;

/// <summary>Makes one value. Content is checked and compiled into these once, so that instantiating only runs them.</summary>
internal delegate object? Maker(Build build);

/// <summary>The objects of one instantiation, which references pick by their place in the plan.</summary>
internal sealed class Build(int nodeCount, bool collectChecks)
{
    public Node[] Nodes { get; } = new Node[nodeCount];

    public List<(IChecked Subject, ContentValue Where, ContentValue Placement)>? Checks { get; } = collectChecks ? [] : null;

    /// <summary>Where the designer put each node to use, beside <see cref="Nodes"/>, while checks are collected.</summary>
    public ContentValue[]? UsedAt { get; } = collectChecks ? new ContentValue[nodeCount] : null;
}
