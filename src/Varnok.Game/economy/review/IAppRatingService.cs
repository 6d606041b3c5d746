namespace Varnok.Services;

/// <summary>Asks the store to show its rating dialog.</summary>
public interface IAppRatingService : IService
{
    /// <summary>The request, then the launch.</summary>
    void RequestStoreReview();

    void RequestAndroidReviewFlow();

    void LaunchAndroidReviewFlow();
}
