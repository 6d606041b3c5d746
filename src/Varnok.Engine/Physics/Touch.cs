namespace Varnok.Engine;

/// <summary>Two colliders in contact, from the step in which they meet to the one in which they part.</summary>
internal sealed class Touch
{
    private (int First, int Second) _switchings;
    private bool _isNew;

    public Collider First { get; private set; } = null!;
    public Collider Second { get; private set; } = null!;

    /// <summary>Found in the present step.</summary>
    public bool IsSeen { get; set; }

    public bool HasEnded { get; private set; }

    /// <summary>
    /// Over without a word. A trigger's visitor that is only switched off is waited for, so that it gets its exit later.
    /// </summary>
    public bool IsBroken => Breaks(First, _switchings.First) || Breaks(Second, _switchings.Second);

    private bool IsSolid => !First.IsTrigger && !Second.IsTrigger;

    private bool BothLive => First.IsLive && Second.IsLive;

    public void Begin(Collider first, Collider second)
    {
        (First, Second, _switchings) = (first, second, (first.Switchings, second.Switchings));
        (_isNew, HasEnded) = (true, false);
    }

    /// <summary>A spare touch that held on to a collider would keep that collider's whole world in memory.</summary>
    public void Release() => First = Second = null!;

    public void Report()
    {
        var (isSeen, isNew) = (IsSeen, _isNew);
        IsSeen = _isNew = false;
        if (!BothLive)
        {
            HasEnded = isNew;
            return;
        }

        HasEnded = !isSeen;
        if (IsSolid)
        {
            if (isNew)
                Tell<ICollisionEnter>(static (listener, other) => listener.OnCollisionEnter(other));
            return;
        }

        if (isNew)
            Tell<ITriggerEnter>(static (listener, other) => listener.OnTriggerEnter(other));
        if (!isSeen)
            Tell<ITriggerExit>(static (listener, other) => listener.OnTriggerExit(other));
        else if (BothLive)
            Tell<ITriggerStay>(static (listener, other) => listener.OnTriggerStay(other));
    }

    private static void Tell<T>(Node node, Collider other, Action<T, Collider> call)
    {
        for (var i = 0; i < node.Components.Count && node.IsActiveInHierarchy; i++)
        {
            try
            {
                if (node.Components[i] is T listener)
                    call(listener, other);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, node);
            }
        }
    }

    private static void TellSide<T>(Collider side, Collider other, Action<T, Collider> call)
    {
        var bodyNode = side.Body?.Node;
        Tell(side.Node, other, call);
        if (bodyNode is not null && bodyNode != side.Node)
            Tell(bodyNode, other, call);
    }

    private void Tell<T>(Action<T, Collider> call)
    {
        TellSide(First, Second, call);
        TellSide(Second, First, call);
    }

    private bool Breaks(Collider side, int switchings) =>
        !side.Exists() || side.Switchings != switchings && (side.IsTrigger || IsSolid);
}
