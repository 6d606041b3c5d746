namespace Varnok;

/// <summary>A count that neither wraps round nor falls below 0.</summary>
public class Stackable(int count = 0)
{
    protected int _count = Bounded(count);

    public virtual int GetCount => _count;

    public virtual void Add(int amount) => _count = Bounded((long)_count + amount);

    /// <summary>Returns the amount that was there to remove.</summary>
    public virtual int Remove(int amount)
    {
        var before = _count;
        _count = Bounded((long)_count - amount);
        return before - _count;
    }

    public void SetCount(int count) => _count = Bounded(count);

    private static int Bounded(long count) => (int)Math.Clamp(count, 0, int.MaxValue);
}
