using Varnok.Ingame;
using Varnok.Platform;
using Varnok.Services;

namespace Varnok.Tests.Game.Economy;

public sealed class AdTests : IDisposable
{
    private readonly GameRun _run = GameRun.InWorld(templates: """
        "ProjectAdService": { "ProjectAdService": { "_timerSettings": { "MinTimeInSeconds": 4, "MaxTimeInSeconds": 8, "TimeIncreaseAfterDisplay": 3 } } }
        """);

    private int _rewards;

    public AdTests()
    {
        _run.FrameSeconds = 0.1f;
    }

    private IProjectAdService Ads => _run.Get<IProjectAdService>();

    private LocalAdMediation Mediation => (LocalAdMediation)_run.Platform.Ads;

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWatchedCardPaysOnceAndLeavesGameTimeAsItWas(bool pausedBefore)
    {
        var recorded = new RecordedAnalytics(_run);
        if (pausedBefore)
            GameTimeScale.PauseGame();

        ShowRewarded();
        Assert.True(GameTimeScale.IsGamePaused());
        _run.Seconds(LocalAdMediation.RewardedSeconds + 0.2f);
        var ad = Mediation.Card!.Unit.Info;
        _run.Click("TipCard/View/Column/Claim");
        Mediation.EventsOf(AdFormat.Rewarded).RaiseRewardReceived(ad, new("reward", 1));

        Assert.Equal(1, _rewards);
        Assert.Equal(pausedBefore, GameTimeScale.IsGamePaused());
        Assert.Equal(["Rewarded"], recorded.Values("ad_revenue", "ad_type"));
    }

    [Fact]
    public void ACardClosedEarlyPaysNothingAndAnotherIsReadyAtOnce()
    {
        ShowRewarded();
        _run.Click("TipCard/View/PlatformClose");

        Assert.Equal(0, _rewards);
        Assert.False(GameTimeScale.IsGamePaused());
        ShowRewarded();
    }

    [Fact]
    public void InterstitialsWaitForTheirSwitchAndThenComeEverFurtherApart()
    {
        Ads.TryAddStopwatch();
        Ads.ForceQueueInterstitialAd();
        _run.Seconds(10);
        Assert.Null(Mediation.Card);

        SwitchOn();
        Assert.Equal(8, SecondsUntilCard(), tolerance: 0.5);
        Assert.Equal(11, SecondsUntilCard(), tolerance: 0.5);

        _run.Restart();
        Ads.TryAddStopwatch();
        Assert.Equal(8, SecondsUntilCard(), tolerance: 0.5);
    }

    [Fact]
    public void TheEndOfTheJourneyEndsTheInterstitialsForGood()
    {
        _run.Focus();
        SwitchOn();
        _run.Get<IUIService>().Open("JourneyEndWindow");
        _run.Tap("JourneyEndWindow/Card/Take");
        _run.Restart();

        Ads.ForceQueueInterstitialAd();
        _run.Seconds(1);
        Assert.Null(Mediation.Card);
    }

    [Fact]
    public void ARequestCountsFromTheMinimumOnAndTheLongerDelayHoldsItBack()
    {
        SwitchOn();
        _run.Seconds(3);
        Ads.TryQueueInterstitialAd();
        _run.Seconds(1.5f);
        Assert.Null(Mediation.Card);

        Ads.AddDisplayDelay(1);
        Ads.AddDisplayDelay(2);
        Ads.AddDisplayDelay(0.5f);
        Ads.TryQueueInterstitialAd();

        Assert.Equal(2, SecondsUntilCard(), tolerance: 0.4);
    }

    [Fact]
    public void AnInterstitialWaitsForTheFightToEnd()
    {
        SwitchOn();
        var attack = _run.Get<IPlayerService>().PlayerGameObject.Require<Attack>();
        attack.InCombat = true;
        Ads.ForceQueueInterstitialAd();
        _run.Seconds(2);
        Assert.Null(Mediation.Card);

        attack.InCombat = false;

        Assert.Equal(0, SecondsUntilCard(), tolerance: 0.3);
    }

    [Fact]
    public void ARewardedCardStartsTheWaitForAnInterstitialAnew()
    {
        SwitchOn();
        _run.Seconds(6);
        ShowRewarded();
        Mediation.CloseCard();

        Assert.Equal(8, SecondsUntilCard(), tolerance: 0.5);
    }

    [Fact]
    public void FailedLoadsAreRetriedEverLaterAndNeverResumeAGameThatAWindowPaused()
    {
        _run.ExpectError("Rewarded ad load failed");
        ShowRewarded();
        Mediation.FailLoads = true;
        Mediation.CloseCard();
        GameTimeScale.PauseGame();
        _run.Seconds(5);
        Assert.True(GameTimeScale.IsGamePaused());

        GameTimeScale.ResumeGame();
        _run.Seconds(2 + 4 + 7);
        Assert.Equal(3, _run.Lines.Count(line => line.Message.StartsWith("Rewarded ad load failed")));

        Mediation.FailLoads = false;
        _run.Seconds(2);
        ShowRewarded();
    }

    [Fact]
    public void ACardThatFailsToShowGivesTheGameBack()
    {
        _run.ExpectError("Ad display failed");
        Mediation.FailDisplays = true;

        Ads.TryDisplayRewardedAd(() => _rewards++);
        _run.Until(() => _run.HasLogged("Ad display failed"), withinSeconds: 1);

        Assert.False(GameTimeScale.IsGamePaused());
        Assert.Equal(0, _rewards);
    }

    private void SwitchOn()
    {
        Ads.SetAdsActive(true);
        Ads.TryAddStopwatch();
    }

    private void ShowRewarded()
    {
        _run.Frames(2);
        Ads.TryDisplayRewardedAd(() => _rewards++);
        _run.Frames(2);
        Assert.True(Mediation.Card?.IsRewarded);
    }

    private float SecondsUntilCard()
    {
        var start = Time.UnscaledElapsed;
        _run.Until(() => Mediation.Card is not null);
        Mediation.CloseCard();
        return Time.UnscaledElapsed - start;
    }
}
