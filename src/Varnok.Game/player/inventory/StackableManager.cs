namespace Varnok.Inventory;

/// <summary>A component that keeps one counted stack for each kind.</summary>
public abstract class StackableManager<TStack, TKind> : ExtendedMonoBehaviorComplete
    where TStack : Stackable
    where TKind : struct, Enum
{
    /// <summary>Indexed by kind.</summary>
    protected TStack[] Stacks = [];

    public abstract void Add(TKind type, int count);

    /// <summary>Returns the amount that was there to remove.</summary>
    public abstract int Remove(TKind type, int count);

    public abstract TStack GetStackType(TKind type);
}
