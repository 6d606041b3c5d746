/*
 * Drives the two steps of the review flow as routines that check a platform call once a frame
 * until it completes. Request leaves its ticket in a field, from which Launch passes it on.
 * RequestStoreReview runs both in order, while the other two entry points leave that order to the
 * caller.
 */
using Varnok.Platform;

namespace Varnok.Services;

/// <summary>Runs the platform's review flow. Its errors are logged, and nothing is tried again.</summary>
public sealed class AppRatingService : Component, IAppRatingService
{
    private IReviewFlow _reviewManager = null!;
    private ReviewTicket? _playReviewInfo;

    public void RequestStoreReview() => StartRoutine(RequestAndLaunch());

    public void RequestAndroidReviewFlow() => StartRoutine(Request());

    public void LaunchAndroidReviewFlow() => StartRoutine(Launch());

    protected override void OnCreate()
    {
        ServiceLocator.Instance.Register<IAppRatingService>(this);
        _reviewManager = PlatformServices.Current.Review;
    }

    private IEnumerator<Wait> RequestAndLaunch()
    {
        yield return Wait.For(Request());
        yield return Wait.For(Launch());
    }

    private IEnumerator<Wait> Request()
    {
        var request = _reviewManager.RequestAsync();
        while (!request.IsCompleted)
            yield return Wait.Frame;

        // Read only after the loop has seen the request complete; on an error the field keeps its
        // earlier value.
        var (error, ticket) = request.Result;
        if (error != ReviewError.NoError)
        {
            Debug.LogError($"Android review request flow error: {error}");
            yield break;
        }

        _playReviewInfo = ticket;
        Debug.Log("Requested android review flow.");
    }

    private IEnumerator<Wait> Launch()
    {
        var launch = _reviewManager.LaunchAsync(_playReviewInfo);
        while (!launch.IsCompleted)
            yield return Wait.Frame;

        // Cleared whether or not the launch succeeded, so a ticket is not used for a second
        // launch.
        _playReviewInfo = null;
        if (launch.Result == ReviewError.NoError)
            Debug.Log("Launched android review flow.");
        else
            Debug.LogError($"Android review launch flow error: {launch.Result}");
    }
}
