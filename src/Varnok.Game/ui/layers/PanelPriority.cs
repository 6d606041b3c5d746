/*
 * Maps each panel priority to the node that panels of that priority are placed under, for
 * PanelLayer to use when it reparents a panel. The entries are content data, and Check verifies
 * that they cover the enum exactly.
 */
namespace Varnok.UI;

/// <summary>Names a parent for each priority; the parents' order decides which panels draw over which.</summary>
[Shorthand(nameof(_entries))]
public sealed class PanelPriority : IChecked
{
    [Data] private List<PanelPriorityEntry> _entries = [];

    private Dictionary<Priority, Node>? _parentDictionary;

    public enum Priority
    {
        Default,
        Priority,
        Debug,
    }

    /// <summary>
    /// Builds the lookup on first use and keeps it, so later changes to the entries are not seen. A
    /// priority without an entry throws.
    /// </summary>
    public Node GetPriorityParent(Priority priority) => (_parentDictionary ??= InitializeDictionary())[priority];

    /// <summary>
    /// Sorted, the entries must equal the enum's values: Default, Default, Debug fails for both the
    /// duplicate and the gap.
    /// </summary>
    public void Check(ContentCheck check) => check.Demand(
        _entries.Select(entry => entry.Priority).Order().SequenceEqual(Enum.GetValues<Priority>()),
        "each panel priority needs exactly one parent");

    private Dictionary<Priority, Node> InitializeDictionary() =>
        _entries.ToDictionary(entry => entry.Priority, entry => entry.ParentTransform);
}

/// <summary>One priority and its parent.</summary>
public sealed class PanelPriorityEntry
{
    [Data] private PanelPriority.Priority _priority;
    [Data] private Node _parentTransform = null!;

    public PanelPriority.Priority Priority => _priority;

    public Node ParentTransform => _parentTransform;
}
