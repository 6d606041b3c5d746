namespace Varnok.Services;

/// <summary>The two settings files that are packaged with the game.</summary>
public interface ISettingsService : IService
{
    VarnokSettings VarnokSettings { get; }

    AppsFlyerSettings AppsFlyerSettings { get; }

    /// <summary>Takes the id over only when the settings ask for that.</summary>
    void SetFirebaseUserID(string userId);
}
