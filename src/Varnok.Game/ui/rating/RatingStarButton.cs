namespace Varnok.UI;

/// <summary>One star of the rating window.</summary>
public sealed class RatingStarButton : Component
{
    [Data] private RatingWindow _ratingWindow = null!;
    [Data(Min = 1)] private int _starValue = 1;

    public void OnClick() => _ratingWindow.OnButtonClicked(_starValue);
}
