namespace Varnok.Inventory;

/// <summary>An amount of one resource kind, as a cost or a reward. In content: "5 re1_Wood".</summary>
[Shorthand(nameof(_amount), nameof(_resourceType))]
public sealed class ResourceAmountPair
{
    [Data] private Resource.Type _resourceType;
    [Data(Min = 0)] private int _amount;

    public Resource.Type ResourceType => _resourceType;

    public int Amount => _amount;
}
