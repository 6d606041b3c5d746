using Varnok.Boat;
using Varnok.Engine.Widgets;
using Varnok.GameStateMachine;
using Varnok.Ingame;
using Varnok.Ingame.World;
using Varnok.Inventory;
using Varnok.Services;

namespace Varnok.Tests.World;

public sealed class ExtensionTests
{
    [Fact]
    public void Two_tools_raised_by_one_unlock_both_get_their_level_and_their_message()
    {
        using var game = GameRun.InWorld("""
            { "use": "Unlockable", "name": "Gift", "id": 1, "UnlockableExt_SetToolLevels": "Axe 2", "UnlockableExt_SetToolLevels#2": "Sword 3" }
            """);

        Unlock(game, "Gift");
        game.Seconds(0.5f);

        var tools = game.Get<IToolService>().Tools;
        Assert.Equal((2, 3), (tools[(int)Tool.Type.Axe].Level, tools[(int)Tool.Type.Sword].Level));
        Assert.Equal(
            ["LEVEL <size=92>2</size>!", "LEVEL <size=92>3</size>!"],
            game.Runtime.Scenes.FindAll<Label>().Select(label => label.Text).Where(text => text.StartsWith("LEVEL")).Order());
    }

    [Fact]
    public void The_boat_shows_its_level_also_when_it_is_set_again_and_after_a_kill()
    {
        using var game = GameRun.InWorld("""
            "Mooring",
            { "use": "BoatUnlock", "name": "Better", "id": 1, "level": 2 }, { "use": "BoatUnlock", "name": "Again", "id": 2, "level": 2 },
            { "use": "BoatUnlock", "name": "Best", "id": 3, "level": 99 }
            """);
        Assert.Equal([0], ShownBoats(game));

        foreach (var unlock in new[] { "Better", "Again" })
        {
            Unlock(game, unlock);
            game.Seconds(1.5f);
            Assert.Equal([2], ShownBoats(game));
        }

        Unlock(game, "Best");
        game.Kill();
        Assert.Equal(4, game.Get<IBoatManager>().CurrentBoatData.BoatLevel);
        Assert.Equal([4], ShownBoats(game));
    }

    [Fact]
    public void What_an_unlock_switches_stays_so_after_a_restart()
    {
        using var game = GameRun.InWorld("""
            { "use": "Switched", "name": "Flag", "id": 1 }, { "use": "Switched", "name": "Rubble", "id": 2, "on": true },
            {
              "use": "SwitchUnlock", "name": "Feast", "id": 3, "on": "Flag", "off": "Rubble",
              "UnlockableExt_SetActivationOnGlobalObject": ["NoSuchButton", "WorldMapButton"], "UnlockableExt_TriggerPassiveIncome": true
            }
            """);
        game.Seconds(1);

        Unlock(game, "Feast");
        game.Restart();
        game.Seconds(1);

        Assert.Equal((true, false, true), (game.Find("Flag").IsActive, game.Find("Rubble").IsActive, game.Find("WorldMapButton").IsActive));
        Assert.True(game.Get<IPassiveIncome>().GetIfActive());
    }

    [Fact]
    public void A_new_item_is_presented_once_and_holds_the_game_until_it_is_taken()
    {
        using var game = GameRun.InWorld("""{ "use": "NewItemUnlock", "name": "Axe", "id": 1, "window": "NewAxeWindow" }""");

        Unlock(game, "Axe");
        game.Until(GameTimeScale.IsGamePaused, withinSeconds: 3);
        game.Click("NewAxeWindow/Card/Take");
        game.Until(() => !GameTimeScale.IsGamePaused(), withinSeconds: 3);

        game.Restart();
        game.Seconds(2);
        Assert.False(game.Get<IUIService>().IsOpen("NewAxeWindow"));
    }

    [Theory]
    [InlineData("""{ "use": "OfferUnlock", "id": 2, "offer": "StarterOffer" }""", "StarterOffer", "Card/CloseButton")]
    [InlineData("""{ "use": "ToolUnlock", "id": 2, "tool": "Axe" }""", "NewAxeWindow", "Card/Take")]
    public void A_window_that_was_still_owed_at_a_restart_is_not_left_under_the_clouds(string unlock, string window, string button)
    {
        using var game = GameRun.InWorld($$"""
            { "use": "Unlockable", "name": "Cause", "id": 1, "then": { "_delayUntilActivate": 9, "_unlockActivations": 2 } }, {{unlock}}
            """);
        Unlock(game, "Cause");
        game.Runtime.Quit();
        game.Relaunch();

        game.Launch().Until(() => KnapsyGame.State == GameStates.InGame, withinSeconds: 60);
        game.Seconds(3);

        var screens = game.Get<IUIService>();
        Assert.Equal(window, screens.GetCurrentWindow()?.ScreenId);
        Assert.All(["ScreenCloudFade", "SplashScreenPanel", "LogoPanel"], cover => Assert.False(game.Find(cover).IsActive));

        game.Click($"{window}/{button}");
        game.Until(() => game.Player.IsActive && screens.IsOpen("InputAreaPanel"), withinSeconds: 5);
    }

    [Fact]
    public void An_animation_waits_for_its_object_to_appear()
    {
        using var game = GameRun.InWorld("""
            {
              "use": "Reveal", "name": "Hoard", "id": 1, "UnlockableExt_TriggerAnimation": "Lid Open",
              "children": [{ "name": "Lid", "active": false, "Animator": { "Graph": { "states": { "Shut": {}, "Open": {} } } } }]
            }
            """);
        Unlock(game, "Hoard");
        game.Seconds(0.5f);
        Assert.False(game.Find("Lid").IsActive);

        game.Find<Unlockable>("Hoard").UpdateCurrentStatus(true);
        game.Seconds(0.5f);

        Assert.True(game.Find<Animator>("Lid").IsIn("Open"));
    }

    [Fact]
    public void An_event_that_asks_for_a_portal_is_sent_only_where_there_is_one_even_a_hidden_one()
    {
        const string Events = """
            "UnlockableExt_SendEvent": {
              "_events": { "_eventName": "gate", "_sendPersistentIdAsEventProperty": true, "_eventSendRequirement": "OnlyIfChildObjectHasLevelSwicherScript" }
            }
            """;
        using var game = GameRun.InWorld($$"""
            { "use": "Unlockable", "name": "Plain", "id": 1, {{Events}} },
            { "use": "Unlockable", "name": "Gate", "id": 2, {{Events}}, "children": [{ "active": false, "LevelSwitcher": {} }] }
            """);
        game.Seconds(3);
        var analytics = new RecordedAnalytics(game);

        Unlock(game, "Plain");
        Unlock(game, "Gate");

        Assert.Equal(["2"], analytics.Values("gate", "tile_id").Select(id => $"{id}"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rating_is_asked_for_only_while_such_features_are_on(bool featuresOn)
    {
        using var game = GameRun.InWorld("""{ "use": "RatingUnlock", "name": "Ask", "id": 1 }""");
        DebugSettings.AnnoyingFeaturesActive = featuresOn;

        Unlock(game, "Ask");

        Assert.Equal(featuresOn, game.Get<IUIService>().IsOpen("RatingWindow"));
    }

    [Fact]
    public void No_interstitial_comes_before_the_first_break_and_that_one_waits_its_delay()
    {
        using var game = GameRun.InWorld("""
            { "use": "AdBreakUnlock", "name": "Early", "id": 1 }, { "use": "AdBreakUnlock", "name": "First", "id": 2, "first": true }
            """);
        var ads = game.Get<IAdService>();
        Unlock(game, "Early");
        game.Seconds(5);

        Unlock(game, "First");
        game.Seconds(1.5f);
        Assert.NotEqual("InterstitialAd", ads.GetLastPlayedAd());

        game.Until(() => ads.GetLastPlayedAd() == "InterstitialAd");
    }

    private static void Unlock(GameRun game, string name) => game.World.Find(name)!.Require<Unlockable>().Unlock(null);

    private static IEnumerable<int> ShownBoats(GameRun game) =>
        game.Find("Swell").Children.Index().Where(boat => boat.Item.IsActive).Select(boat => boat.Index);
}
