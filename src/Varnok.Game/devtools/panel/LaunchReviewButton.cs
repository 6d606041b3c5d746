namespace Varnok.DebugFeature;

/// <summary>Launches the review flow that was requested before.</summary>
public sealed class LaunchReviewButton : Component
{
    public void OnClick() => ServiceLocator.Instance.Get<IAppRatingService>()?.LaunchAndroidReviewFlow();
}
