using Varnok.Inventory;

namespace Varnok.Ingame;

/// <summary>The player's queue of the deposits that they stand in: one at a time draws on the inventory.</summary>
public sealed class TransferReceiver : Component
{
    public const int None = -1;

    private readonly List<PriorityData> _sortedPriority = [];

    public int ActiveTransferId { get; set; } = None;

    /// <summary>The queue must be sorted before it is next asked.</summary>
    public bool AddedNewId { get; set; }

    public void AddPriority(int persistentId, int priority, IResource[] resources)
    {
        if (IndexOf(persistentId) >= 0 || !resources.Any(resource => resource.GetCount > 0))
            return;

        _sortedPriority.Add(new PriorityData(priority, persistentId, resources));
        AddedNewId = true;
    }

    public bool AmINext(int id)
    {
        if (AddedNewId)
            SortPriorities();
        return id == (_sortedPriority is [var first, ..] ? first.TransferId : None);
    }

    public void RemoveMe(int id)
    {
        if (IndexOf(id) is var index and >= 0)
        {
            Debug.Log($"removing {_sortedPriority[index].Priority}at index {index}");
            _sortedPriority.RemoveAt(index);
        }

        ActiveTransferId = None;
    }

    public void SortPriorities()
    {
        _sortedPriority.Sort((a, b) => a.Priority.CompareTo(b.Priority));
        AddedNewId = false;
    }

    public bool IsQueued(int id) => IndexOf(id) >= 0;

    // Asked every physics step while the player stands in an area, so it takes no closure.
    private int IndexOf(int id)
    {
        for (var index = 0; index < _sortedPriority.Count; index++)
        {
            if (_sortedPriority[index].TransferId == id)
                return index;
        }

        return -1;
    }

    /// <summary>A deposit's place in the queue, lowest first, and the stacks it could take when it joined.</summary>
    public readonly record struct PriorityData(int Priority, int TransferId, IResource[] Resources);
}
