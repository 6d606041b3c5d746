/*
 * Checks the settings, rating and notice windows by clicking through them in a simulated game.
 * Outcomes are read where they end up: the database, the recorded analytics events, the log, or
 * the answer handed to a callback. Open brings a window up and waits for its animation, so that
 * the next click meets a window in place.
 */
using Varnok.Engine.Widgets;
using Varnok.Ingame;
using Varnok.Platform;
using Varnok.Services;

namespace Varnok.Tests.Game.UI;

public sealed class SettingsAndRatingTests
{
    [Fact]
    public void ASwitchThatIsOffIsSavedAsFalseAndHoldsAfterARestartBeforeTheWindowOpens()
    {
        using var run = GameRun.InWorld();
        Open(run, "SettingsWindow");
        run.Click("SettingsWindow/Card/Music/Switch");
        run.Click("SettingsWindow/Card/Vibration/Switch");

        run.Restart();
        var recorded = new RecordedAnalytics(run);
        run.Get<IAnalytics>().SendEvent("probe", null);

        // Despite their names, the mute columns hold the state of the switch: 0 for music turned
        // off, 1 for sound left on, and 0 for vibration turned off.
        Assert.Equal("010", run.Sql("SELECT IBSettingsMusicMute || IBSettingsSfxMute || IBSettingsHapticsToggle FROM PlayerData"));
        // Read before the settings window is opened again, so the saved value must have been
        // applied during the restart.
        Assert.False(HapticsInputs.hapticsEnabled);
        Assert.Equal([0, 1], [.. recorded.Values("probe", "setting_music"), .. recorded.Values("probe", "setting_sound")]);
        Open(run, "SettingsWindow");
        Assert.Equal([false, true, false], run.Find("SettingsWindow").GetAllInChildren<Toggle>().Select(toggle => toggle.IsOn));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void TheFirstStarCountsAndOnlyAHighOneLeadsToTheReview(int stars, bool reviews)
    {
        using var run = GameRun.InWorld();
        var recorded = new RecordedAnalytics(run);
        // The last assertion reads a log line, so debug logging is switched on first.
        DebugSettings.DebugLogActive = true;
        Open(run, "RatingWindow");
        // With the game paused, the stars, the closing window and the review card must still work.
        GameTimeScale.PauseGame();

        run.Click($"Star{stars}");
        // A second star straight after the first must be ignored: the single recorded rating is
        // the first one, and three stars do not become a review.
        run.Click("Star5");
        run.Seconds(1);

        Assert.Equal([stars], recorded.Values("rating", "rating_amount"));
        Assert.False(run.Get<IUIService>().IsOpen("RatingWindow"));
        Assert.Equal(reviews, run.Find("ReviewCard/View").IsActive);
        if (reviews)
            run.Click("ReviewCard/View/Card/Done");
        run.Frames(2);
        Assert.Equal(reviews, run.HasLogged("Launched android review flow."));
    }

    [Fact]
    public void AReviewThatFailsToLaunchDoesNotSayThatItDid()
    {
        using var run = GameRun.InWorld();
        DebugSettings.DebugLogActive = true;
        run.ExpectError("Android review launch flow error: InvalidRequest");

        // Launched directly, with no rating given first; the flow must report its error and leave
        // out the success line.
        run.Get<IAppRatingService>().LaunchAndroidReviewFlow();
        run.Frames(2);

        Assert.True(run.HasLogged("launch flow error"));
        Assert.False(run.HasLogged("Launched android review flow."));
    }

    [Theory]
    [InlineData("Ok", "Ok")]
    [InlineData("PlatformClose", "Closed")]
    public void ANoticeShowsOverEverythingUntilItIsAnswered(string button, string expected)
    {
        using var run = GameRun.InWorld();
        Open(run, "SettingsWindow");
        // Stays null until the callback runs, so the last check also proves that the click reached
        // the notice and not the settings window beneath it.
        string? answer = null;
        run.Platform.Notices.ShowNotice("Title", "Message", given => answer = given);
        run.Frames(2);

        run.Click($"NoticeCard/View/Card/{button}");

        Assert.Equal(expected, answer);
        Assert.False(run.Find("NoticeCard/View").IsActive);
    }

    private static void Open(GameRun run, string window)
    {
        run.Get<IUIService>().Open(window);
        run.Seconds(0.6f);
    }
}
