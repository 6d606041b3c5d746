/*
 * Connects an object's lifecycle behaviors to the central broadcast and relays the enabling and
 * disabling of parents down a tree. OnCreate collects and registers the behaviors. The tree is
 * linked in two steps: children call FindAndRegisterToClosestParent, then each parent calls
 * TransfareDictionaryToArray, because notifications walk only the array.
 */
namespace Varnok;

/// <summary>Signs its object's lifecycle-aware components up for the broadcast, and passes enabling down a tree of its kind.</summary>
public sealed class ExtendedMonoBehaviorAutoFunctions : Component
{
    /// <summary>
    /// Keyed by instance id, so a child that registers twice is still told once.
    /// </summary>
    private readonly Dictionary<int, ExtendedMonoBehaviorAutoFunctions> _childDictionary = [];
    private ExtendedMonoBehaviorAutoFunctions? _parentScript;
    private ExtendedMonoBehaviorAutoFunctions[] _childObjects = [];
    private ExtendedMonoBehaviorComplete[] _behComplete = [];
    private ExtendedMonoBehaviorLight[] _behLight = [];

    /// <summary>
    /// Starts as true, so a node that no parent has ever notified counts as having an active one.
    /// </summary>
    public bool ParentActiveStatus { get; private set; } = true;

    protected override void OnCreate()
    {
        _behComplete = Node.GetAll<ExtendedMonoBehaviorComplete>();
        _behLight = Node.GetAll<ExtendedMonoBehaviorLight>();
        foreach (var behavior in _behComplete)
        {
            behavior.SetAutoFunctionRef(this);
            ExtendedMonoBehaviorCentralFunctions.RegisterExtender(behavior);
        }

        foreach (var behavior in _behLight)
        {
            behavior.SetAutoFunctionRef(this);
            ExtendedMonoBehaviorCentralFunctions.RegisterExtender(behavior);
        }
    }

    protected override void OnEnable()
    {
        // Under a disabled parent the children are not told; they hear when SetParentActive(true)
        // comes down through this node.
        if (ParentActiveStatus)
            OnParentEnableOnChilds();
    }

    protected override void OnDisable() => OnParentDisableOnChilds();

    public static Node? GetNextParent(Node current) => current.Parent;

    public void FindAndRegisterToClosestParent()
    {
        _parentScript = null;
        // Ancestors without this component are passed over: if C sits under B under A, and only A
        // and C carry it, C registers with A.
        for (var ancestor = GetNextParent(Node); ancestor is not null && _parentScript is null; ancestor = GetNextParent(ancestor))
            _parentScript = ancestor.Get<ExtendedMonoBehaviorAutoFunctions>();
        _parentScript?.AddAsChildToDictionary(this);
    }

    public void AddAsChildToDictionary(ExtendedMonoBehaviorAutoFunctions? child)
    {
        if (child.Exists())
            _childDictionary[child.InstanceId] = child;
    }

    /// <summary>
    /// Takes a snapshot, so a child added afterwards hears nothing until this runs again.
    /// </summary>
    public void TransfareDictionaryToArray() => _childObjects = [.. _childDictionary.Values];

    public void OnParentEnable() => SetParentActive(true);

    public void OnParentDisable() => SetParentActive(false);

    public void OnParentEnableOnChilds() => TellChildren(true);

    public void OnParentDisableOnChilds() => TellChildren(false);

    private void SetParentActive(bool active)
    {
        // Set before the hooks run, so that a behavior asking GetParentActive inside its hook gets
        // the new value.
        ParentActiveStatus = active;
        Tell(_behComplete, active);
        Tell(_behLight, active);
        TellChildren(active);
    }

    private static void Tell(IEnumerable<LifecycleBehavior> behaviors, bool active)
    {
        foreach (var behavior in behaviors.Where(behavior => behavior.Exists()))
        {
            if (active)
                behavior.OnParentEnable();
            else
                behavior.OnParentDisable();
        }
    }

    private void TellChildren(bool active)
    {
        foreach (var child in _childObjects)
        {
            if (child.Exists())
                child.SetParentActive(active);
        }
    }
}
