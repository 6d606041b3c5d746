/*
 * Turns unit names into the configurations supplied by AdNetworkCollector and forwards load and
 * show requests to its network. Init has to run first: before it the list is empty, so lookups
 * find nothing and no request reaches a network.
 */
using Varnok.AdSystemCore;

namespace Varnok.Services;

/// <summary>Looks units up by name and passes requests for them on to the network.</summary>
public sealed class AdService : IAdService
{
    private List<AdConfiguration> _ads = [];
    private AdNetwork? _adNetwork;
    private string? _lastDisplayedAd;

    public void Init()
    {
        if (AdNetworkCollector.Instance is not { } collector)
        {
            Log.Error("AdNetworkCollector isn't present, will not be using ads.");
            return;
        }

        _adNetwork = collector.GetNetwork;
        _ads = collector.GetAds;
        // The units are stored by now, so names still resolve without a network, but availability
        // is false and requests do nothing.
        if (_adNetwork is null)
        {
            Log.Error("No AdNetwork exists!!!");
            return;
        }

        _adNetwork.InititalizeAdNetwork();
        _adNetwork.InitializeAds(_ads);
    }

    /// <summary>A unit that is not ready is asked to load.</summary>
    public bool IsAdAvailable(string adUnitName)
    {
        if (Find(adUnitName) is not { } unit)
        {
            Log.Error($"Ad Network Manager: Could not find ad with placement {adUnitName}");
            return false;
        }

        // Comparing with true makes a missing network count as not ready.
        if (_adNetwork?.IsAdAvailable(unit) == true)
            return true;

        RequestAd(adUnitName);
        return false;
    }

    public bool DisplayAdIfAvailable(string adUnitName)
    {
        var available = IsAdAvailable(adUnitName);
        if (available)
            DisplayAd(adUnitName);
        else
            RequestAd(adUnitName);
        return available;
    }

    public void DisplayAd(string adUnitName)
    {
        // Stored before the network is called, so a handler that runs during ShowAd already reads
        // this name. ProjectAdService uses it to choose what to reload once an advertisement is
        // hidden.
        _lastDisplayedAd = adUnitName;
        if (Find(adUnitName) is { } unit)
            _adNetwork?.ShowAd(unit);
    }

    public void RequestAd(string adUnitName)
    {
        if (Find(adUnitName) is { } unit)
            _adNetwork?.RequestAd(unit);
        else
            Log.Error($"Ad Network Manager: Can't find ad configuration with id: {adUnitName}");
    }

    public string? GetLastPlayedAd() => _lastDisplayedAd;

    /// <summary>
    /// The match is exact, case included; of two units with the same name the first in the list is
    /// used.
    /// </summary>
    private AdConfiguration? Find(string adUnitName) => _ads.Find(unit => unit.AdUnitName == adUnitName);
}
