namespace Varnok.AdSystemCore;

/// <summary>One advertisement unit: the name that the game knows it by, and the id that the network does.</summary>
public abstract class AdConfiguration
{
    [Data] private string _androidPlacementID = null!;
    [Data] private string _adUnitName = null!;

    public abstract Enumerations.AdType AdType { get; }

    public string PlacementID => _androidPlacementID;

    public string AdUnitName => _adUnitName;
}
