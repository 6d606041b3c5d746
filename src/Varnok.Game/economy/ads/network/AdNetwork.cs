namespace Varnok.AdSystemCore;

/// <summary>What the game needs of an advertisement network.</summary>
public abstract class AdNetwork
{
    [Data] private string _androidAppID = "";

    public string AppID => _androidAppID;

    public abstract void InititalizeAdNetwork();

    /// <summary>Loads every unit once, as soon as the network is ready.</summary>
    public abstract void InitializeAds(List<AdConfiguration> ads);

    public abstract bool IsAdAvailable(AdConfiguration ad);

    public abstract void ShowAd(AdConfiguration ad);

    public abstract void SetUserID(string userID);

    public abstract void RequestAd(AdConfiguration ad);
}
