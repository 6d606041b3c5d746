/*
 * Checks the order of an ad's callbacks and when a unit is ready, by writing each callback as a
 * word into _heard and driving time by hand through Advance.
 */
using Varnok.Platform;

namespace Varnok.Tests.Platform;

public sealed class LocalAdMediationTests
{
    private readonly LocalAdMediation _ads = new();
    private readonly List<string> _heard = [];

    [Theory]
    [InlineData(AdFormat.Rewarded, 10, "loaded displayed revenue clicked reward hidden")]
    [InlineData(AdFormat.Rewarded, 1, "loaded displayed revenue clicked hidden")]
    [InlineData(AdFormat.Interstitial, 10, "loaded displayed revenue clicked hidden")]
    public void ACardRaisesItsCallbacksInOrderAndPaysOnlyWhenWatched(AdFormat format, float seconds, string expected)
    {
        LoadAndShow(format);
        Assert.Equal(["loaded"], _heard);

        // Show by itself has raised nothing yet; the next callbacks wait for Advance, and zero
        // seconds add no watching time.
        _ads.Advance(0);
        _ads.Advance(seconds);
        _ads.ClickCard();
        _ads.CloseCard();
        // The second close has to add nothing, as the expected text has a single "hidden".
        _ads.CloseCard();

        Assert.Equal(expected, string.Join(' ', _heard));
        Assert.False(_ads.IsReady(format, "unit"));
    }

    [Fact]
    public void NoUnitIsReadyWhileAnotherShows()
    {
        LoadAndShow(AdFormat.Rewarded);
        _ads.Load(AdFormat.Interstitial, "other");
        _ads.Advance(0);
        Assert.False(_ads.IsReady(AdFormat.Interstitial, "other"));

        // Closing the first card is enough: the other unit needs no further Load or Advance.
        _ads.CloseCard();
        Assert.True(_ads.IsReady(AdFormat.Interstitial, "other"));
    }

    private void LoadAndShow(AdFormat format)
    {
        var events = _ads.EventsOf(format);
        events.Loaded += (_, _) => _heard.Add("loaded");
        events.Displayed += (_, _) => _heard.Add("displayed");
        events.RevenuePaid += (_, _) => _heard.Add("revenue");
        events.Clicked += (_, _) => _heard.Add("clicked");
        events.RewardReceived += (_, _, _) => _heard.Add("reward");
        events.Hidden += (_, _) => _heard.Add("hidden");

        _ads.Initialize();
        _ads.Load(format, "unit");
        // Asked for twice, yet only one "loaded" may be heard.
        _ads.Load(format, "unit");
        _ads.Advance(0);
        _ads.Show(format, "unit");
    }
}
