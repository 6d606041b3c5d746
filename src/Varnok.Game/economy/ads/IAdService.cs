namespace Varnok.Services;

/// <summary>Loads and shows advertisement units by their names.</summary>
public interface IAdService : IService
{
    void Init();

    /// <summary>Shows the unit if it is ready, and otherwise asks for it to be loaded.</summary>
    bool DisplayAdIfAvailable(string adUnitName);

    void DisplayAd(string adUnitName);

    void RequestAd(string adUnitName);

    string? GetLastPlayedAd();
}
