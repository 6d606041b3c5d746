namespace Varnok.Platform;

/// <summary>The callbacks of one advertisement format. Each names its unit first.</summary>
public sealed class AdEvents
{
    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<string, AdInfo>? Displayed;
    public event Action<string, AdError, AdInfo>? DisplayFailed;
    public event Action<string, AdInfo>? RevenuePaid;
    public event Action<string, AdInfo>? Clicked;
    public event Action<string, AdReward, AdInfo>? RewardReceived;
    public event Action<string, AdInfo>? Hidden;

    public void RaiseLoaded(AdInfo ad) => Loaded?.Invoke(ad.UnitId, ad);

    public void RaiseLoadFailed(string unitId, AdError error) => LoadFailed?.Invoke(unitId, error);

    public void RaiseDisplayed(AdInfo ad) => Displayed?.Invoke(ad.UnitId, ad);

    public void RaiseDisplayFailed(AdInfo ad, AdError error) => DisplayFailed?.Invoke(ad.UnitId, error, ad);

    public void RaiseRevenuePaid(AdInfo ad) => RevenuePaid?.Invoke(ad.UnitId, ad);

    public void RaiseClicked(AdInfo ad) => Clicked?.Invoke(ad.UnitId, ad);

    public void RaiseRewardReceived(AdInfo ad, AdReward reward) => RewardReceived?.Invoke(ad.UnitId, reward, ad);

    public void RaiseHidden(AdInfo ad) => Hidden?.Invoke(ad.UnitId, ad);
}

/// <summary>One advertisement. Its revenue is in US dollars.</summary>
public sealed record AdInfo(string UnitId, AdFormat Format, string NetworkName, double Revenue);

/// <summary>Why an advertisement did not load or show.</summary>
public sealed record AdError(string Description);

/// <summary>What the network says a watched advertisement has earned.</summary>
public sealed record AdReward(string Label, int Amount);
