namespace Varnok;

/// <summary>A counted stack of one kind.</summary>
public interface IStack<out TKind>
{
    int GetCount { get; }

    TKind GetResType { get; }

    void Add(int amount);

    /// <summary>Returns the amount that was there to remove.</summary>
    int Remove(int amount);
}
