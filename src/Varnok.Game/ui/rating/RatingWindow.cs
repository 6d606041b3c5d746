/*
 * Takes the star value from a clicked RatingStarButton, waits for the button's animation, sends
 * the rating to analytics and closes the window. Ratings at or above the threshold then lead to a
 * store review request.
 */
using Varnok.Analytics;

namespace Varnok.UI;

/// <summary>Asks for a star rating, once a run, and passes a pleased player on to the store's review flow.</summary>
public sealed class RatingWindow : Window
{
    [Data] private float _buttonAnimationDuration = 0.2f;
    [Data] private int _threshold = 4;

    private IAnalytics _analyticsService = null!;
    private IUIService _uiService = null!;
    private IAppRatingService _appRatingService = null!;
    /// <summary>
    /// Set by the first click and not reset, so a second star pressed during the wait, or later on
    /// this instance, sends nothing.
    /// </summary>
    private bool _hasClicked;

    public void OnButtonClicked(int starValue)
    {
        if (_hasClicked)
            return;

        _hasClicked = true;
        StartRoutine(OnButtonClickedCoroutine(starValue));
    }

    protected override void SetServiceReferences()
    {
        var services = ServiceLocator.Instance;
        _analyticsService = services.Get<IAnalytics>()!;
        _uiService = services.Get<IUIService>()!;
        _appRatingService = services.Get<IAppRatingService>()!;
    }

    private IEnumerator<Wait> OnButtonClickedCoroutine(int starValue)
    {
        yield return Wait.RealSeconds(_buttonAnimationDuration);
        var stars = _analyticsService.GetEventPropertyAsParameter(EventProperties.rating_amount, starValue);
        _analyticsService.SendEvent(StandardEvents.rating, [stars]);
        _uiService.Close(ScreenId);
        // The threshold is inclusive: at the default of 4, a rating of 4 asks for a review and 3
        // does not.
        if (starValue >= _threshold)
            _appRatingService.RequestStoreReview();
    }
}
