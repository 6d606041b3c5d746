/*
 * Answers a click by closing the offer's window, resuming the game and then making the claim that
 * _isBoosted selects. The label goes through OfferButtonView.
 */
using Varnok.Engine.Widgets;

namespace Varnok.UI;

/// <summary>Closes its offer's window and makes the standard or the boosted claim.</summary>
public sealed class OfferButton : Component
{
    [Data] private OfferWindow _offerWindow = null!;
    [Data] private OfferButtonView _view = null!;
    [Data] private bool _isBoosted;

    private IUIService? _uiService;

    public void OnClick()
    {
        _uiService?.Close(_offerWindow.ScreenId);
        // Ends the pause that PopupOfferService.OpenOffer begins; it comes before the claim, which
        // may go on to show an advertisement.
        GameTimeScale.ResumeGame();
        if (_isBoosted)
            _offerWindow.ClaimBoostedReward();
        else
            _offerWindow.ClaimStandardReward();
    }

    public void SetText(string text) => _view.SetText(text);

    protected override void OnStart() => _uiService = ServiceLocator.Instance.Get<IUIService>();
}

/// <summary>The label of an <see cref="OfferButton"/>.</summary>
public sealed class OfferButtonView : Component
{
    [Data] private Label _text = null!;

    public void SetText(string text) => _text.Text = text;
}
