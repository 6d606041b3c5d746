namespace Varnok.DebugFeature;

/// <summary>Requests the review flow without launching it.</summary>
public sealed class RequestReviewButton : Component
{
    public void OnClick() => ServiceLocator.Instance.Get<IAppRatingService>()?.RequestAndroidReviewFlow();
}
