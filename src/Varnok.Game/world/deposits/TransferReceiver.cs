using Varnok.Inventory;

namespace Varnok.Ingame;

/// <summary>
/// The player's side of paying: which rings they are seen to stand on, and the queue of those deposits, of which one at a time
/// draws on the inventory.
/// </summary>
[Needs(typeof(CapsuleCollider))]
public sealed class TransferReceiver : Component
{
    public const int None = -1;

    // Rings on one spot are all stood on at once, and pay one after the other in order of priority.
    private const float SameSpot = 0.01f;

    /// <summary>
    /// How high the legs reach. From the camera they hide the ground behind the feet, and whatever they are drawn over is what
    /// the character is seen to stand on.
    /// </summary>
    [Data(Min = 0)] private float _legs;

    private readonly List<PriorityData> _sortedPriority = [];
    private readonly List<Node> _ringsUnderFoot = [];
    private CapsuleCollider _capsule = null!;

    public int ActiveTransferId { get; set; } = None;

    /// <summary>The queue must be sorted before it is next asked.</summary>
    public bool AddedNewId { get; set; }

    /// <summary>How far the body reaches round the feet.</summary>
    public float Footprint => _capsule.Radius;

    /// <summary>The ground that the legs hide from a camera that looks along <paramref name="view"/>, from the feet away from it.</summary>
    public Vector3 HiddenBehindTheLegs(Vector3 view) => view.Y < 0 ? view.Flat() * (_legs / -view.Y) : Vector3.Zero;

    /// <summary>Whether the character, seen along <paramref name="view"/>, is drawn standing on a round mark on the ground.</summary>
    public bool IsDrawnOn(Vector3 middle, float radius, Vector3 view)
    {
        var feet = Node.Position.Flat();
        return Maths.DistanceToSegment(middle.Flat(), feet, feet + HiddenBehindTheLegs(view)) <= radius + Footprint;
    }

    /// <summary>Notes whether the character is drawn on a ring; of all such, only the nearest is stood on.</summary>
    public void SetUnderFoot(Node ring, bool isUnderFoot)
    {
        var index = _ringsUnderFoot.IndexOf(ring);
        if (isUnderFoot && index < 0)
            _ringsUnderFoot.Add(ring);
        else if (!isUnderFoot && index >= 0)
            _ringsUnderFoot.RemoveAt(index);
    }

    /// <summary>Whether no other ring that the character is drawn on has its middle nearer the feet.</summary>
    public bool IsNearestUnderFoot(Node ring)
    {
        var feet = Node.Position.Flat();
        var distance = Vector3.Distance(ring.Position.Flat(), feet);
        foreach (var other in _ringsUnderFoot)
        {
            if (other.Exists() && other.IsActiveInHierarchy && Vector3.Distance(other.Position.Flat(), feet) < distance - SameSpot)
                return false;
        }

        return true;
    }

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

    protected override void OnCreate() => _capsule = Require<CapsuleCollider>();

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
