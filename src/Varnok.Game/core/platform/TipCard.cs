/*
 * Shows a play tip in place of an advertisement and follows the countdown of the mediation's card.
 * The base class calls Fill when a different AdCard appears, which picks the tip; OnLateFrame then
 * moves the progress bar every frame, but rewrites the text and the buttons only when the
 * displayed second changes.
 */
using Varnok.Engine.Widgets;
using Varnok.Platform;

namespace Varnok.Services;

/// <summary>The full-screen play tip that is shown for an advertisement, with its countdown.</summary>
public sealed class TipCard : PlatformCard<AdCard>, IChecked
{
    [Data] private Tip[] _tips = [];
    [Data] private Image _picture = null!;
    [Data] private Label _title = null!;
    [Data] private Label _text = null!;
    [Data] private Image _progress = null!;

    /// <summary>Their texts take the seconds left.</summary>
    [Data] private string _rewardedCountdown = null!;
    [Data] private string _interstitialCountdown = null!;

    [Data] private Label _countdown = null!;
    [Data] private Node _whileCounting = null!;
    [Data] private Node _claimButton = null!;
    [Data] private Node _continueButton = null!;

    private int _shownSeconds;

    protected override AdCard? Current => Mediation?.Card;

    private static LocalAdMediation? Mediation => PlatformServices.Current.Ads as LocalAdMediation;

    public void Click() => Mediation?.ClickCard();

    public void Close() => Mediation?.CloseCard();

    public void Check(ContentCheck check) => check.Demand(_tips.Length > 0, "the card needs at least one tip");

    protected override void Fill(AdCard content)
    {
        // Each round has an order of its own, so that short runs don't all see the same first few.
        if (content.Number % _tips.Length == 0)
            _tips.Shuffle();

        // With four tips, cards 4 to 7 show indexes 0 to 3, and card 8 shuffles again.
        var tip = _tips[content.Number % _tips.Length];
        (_picture.Sprite, _title.Text, _text.Text) = (tip.Picture, tip.Title, tip.Text);
        // No countdown of zero or more equals -1, so the labels are refreshed even if the new card
        // starts on the second that was shown last.
        _shownSeconds = -1;
    }

    protected override void OnLateFrame()
    {
        // This has to come first, since it may call Fill, which resets _shownSeconds for the
        // comparison below.
        base.OnLateFrame();
        if (Current is not { } card)
            return;

        _progress.Fill = 1 - card.SecondsLeft / card.Seconds;
        // Rounding up makes 4.2 read as 5, and 0 appears only once no time is left.
        var seconds = (int)MathF.Ceiling(card.SecondsLeft);
        if (seconds == _shownSeconds)
            return;

        _shownSeconds = seconds;
        _countdown.Text = string.Format(card.IsRewarded ? _rewardedCountdown : _interstitialCountdown, seconds);
        // Exactly one of these three is active: the countdown, the claim button or the continue
        // button.
        _whileCounting.SetActive(!card.IsWatched);
        _claimButton.SetActive(card is { IsWatched: true, IsRewarded: true });
        _continueButton.SetActive(card is { IsWatched: true, IsRewarded: false });
    }

    /// <summary>One piece of advice.</summary>
    public sealed class Tip
    {
        public Sprite Picture = null!;
        public string Title = null!;
        public string Text = null!;
    }
}
