namespace Varnok.AdSystemCore;

/// <summary>Carries the network and its units from the first scene to the advertisement service.</summary>
public sealed class AdNetworkCollector : Component
{
    [Data] private List<AdConfiguration> _ads = [];
    [Data] private AdNetwork? _adNetwork;

    /// <summary>The first collector that was created.</summary>
    public static AdNetworkCollector? Instance => Runtime.Current.Find<AdNetworkCollector>();

    public List<AdConfiguration> GetAds => _ads;

    public AdNetwork? GetNetwork => _adNetwork;

    protected override void OnCreate()
    {
        if (Instance is null)
            Runtime.Current.Provide(this);
        Node.KeepAcrossScenes();
    }
}
