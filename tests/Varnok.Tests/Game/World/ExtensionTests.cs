/*
 * Plays small worlds written as JSON and checks the side effects that come with an unlock: tool
 * levels, the boat, switched objects, windows, animations, analytics, rating and adverts. Each
 * test builds its own game, unlocks a node by the name its JSON gives it, lets game time run where
 * the effect needs it, and then reads services or scene nodes. Several tests also quit, restart or
 * kill the game between the unlock and the check, so they cover what is saved as well as what is
 * shown.
 */
using Varnok.Boat;
using Varnok.Engine.Widgets;
using Varnok.GameStateMachine;
using Varnok.Ingame;
using Varnok.Ingame.World;
using Varnok.Inventory;
using Varnok.Services;

namespace Varnok.Tests.Game.World;

public sealed class ExtensionTests
{
    [Fact]
    public void TwoToolsRaisedByOneUnlockBothGetTheirLevelAndTheirMessage()
    {
        using var game = GameRun.InWorld("""
            { "use": "Unlockable", "name": "Gift", "id": 1, "UnlockableExt_SetToolLevels": "Axe 2", "UnlockableExt_SetToolLevels#2": "Sword 3" }
            """);

        // Both extensions sit on one node, so a single call has to raise Axe to 2 and Sword to 3.
        Unlock(game, "Gift");
        game.Seconds(0.5f);

        var tools = game.Get<IToolService>().Tools;
        Assert.Equal((2, 3), (tools[(int)Tool.Type.Axe].Level, tools[(int)Tool.Type.Sword].Level));
        // Sorting makes the check independent of the order in which the labels are found, and the
        // prefix keeps the other labels of the screen out.
        Assert.Equal(
            ["LEVEL <size=92>2</size>!", "LEVEL <size=92>3</size>!"],
            game.Runtime.Scenes.FindAll<Label>().Select(label => label.Text).Where(text => text.StartsWith("LEVEL")).Order());
    }

    [Fact]
    public void TheBoatShowsItsLevelAlsoWhenItIsSetAgainAndAfterAKill()
    {
        using var game = GameRun.InWorld("""
            "Mooring",
            { "use": "BoatUnlock", "name": "Better", "id": 1, "level": 2 }, { "use": "BoatUnlock", "name": "Again", "id": 2, "level": 2 },
            { "use": "BoatUnlock", "name": "Best", "id": 3, "level": 99 }
            """);
        // Comparing whole lists proves that exactly one boat shows; a second one left active would
        // make the list longer.
        Assert.Equal([0], ShownBoats(game));

        // "Again" sets level 2 while the level is already 2, and the boat must neither vanish nor
        // be doubled by that.
        foreach (var unlock in new[] { "Better", "Again" })
        {
            Unlock(game, unlock);
            game.Seconds(1.5f);
            Assert.Equal([2], ShownBoats(game));
        }

        // Level 99 lies past the end, so 4 is the highest the boat can reach. The kill follows
        // with no game time in between, so the level must already be kept by then.
        Unlock(game, "Best");
        game.Kill();
        Assert.Equal(4, game.Get<IBoatManager>().CurrentBoatData.BoatLevel);
        Assert.Equal([4], ShownBoats(game));
    }

    [Fact]
    public void WhatAnUnlockSwitchesStaysSoAfterARestart()
    {
        using var game = GameRun.InWorld("""
            { "use": "Switched", "name": "Flag", "id": 1 }, { "use": "Switched", "name": "Rubble", "id": 2, "on": true },
            {
              "use": "SwitchUnlock", "name": "Feast", "id": 3, "on": "Flag", "off": "Rubble",
              "UnlockableExt_SetActivationOnGlobalObject": ["NoSuchButton", "WorldMapButton"], "UnlockableExt_TriggerPassiveIncome": true
            }
            """);
        game.Seconds(1);

        // Rubble starts on and must end off, so a restart that fell back on the world's JSON would
        // fail here. The miss on the first name in the button list must not keep the second from
        // being switched on.
        Unlock(game, "Feast");
        game.Restart();
        game.Seconds(1);

        Assert.Equal((true, false, true), (game.Find("Flag").IsActive, game.Find("Rubble").IsActive, game.Find("WorldMapButton").IsActive));
        Assert.True(game.Get<IPassiveIncome>().GetIfActive());
    }

    [Fact]
    public void ANewItemIsPresentedOnceAndHoldsTheGameUntilItIsTaken()
    {
        using var game = GameRun.InWorld("""{ "use": "NewItemUnlock", "name": "Axe", "id": 1, "window": "NewAxeWindow" }""");

        Unlock(game, "Axe");
        game.Until(GameTimeScale.IsGamePaused, withinSeconds: 3);
        var card = game.Find("NewAxeWindow");
        var resumedWhileShown = false;
        // The handler runs at the end of each frame and only ever turns the flag on, so a single
        // frame with the card up and the game running is enough to fail the test.
        game.FrameEnded += () => resumedWhileShown |= card.IsActive && !GameTimeScale.IsGamePaused();
        game.Click("NewAxeWindow/Card/Take");
        game.Until(() => !GameTimeScale.IsGamePaused(), withinSeconds: 3);
        Assert.False(resumedWhileShown, "the game went on while the card was still closing");

        game.Restart();
        // Two seconds leave the window time to open again if the item were still owed after the
        // restart.
        game.Seconds(2);
        Assert.False(game.Get<IUIService>().IsOpen("NewAxeWindow"));
    }

    [Theory]
    [InlineData("""{ "use": "OfferUnlock", "id": 2, "offer": "StarterOffer" }""", "StarterOffer", "Card/CloseButton")]
    [InlineData("""{ "use": "ToolUnlock", "id": 2, "tool": "Axe" }""", "NewAxeWindow", "Card/Take")]
    public void AWindowThatWasStillOwedAtARestartIsNotLeftUnderTheClouds(string unlock, string window, string button)
    {
        // The effects of "Cause" wait 9 seconds, so the second unlock is still outstanding when
        // the game quits right after the call.
        using var game = GameRun.InWorld($$"""
            { "use": "Unlockable", "name": "Cause", "id": 1, "then": { "_delayUntilActivate": 9, "_unlockActivations": 2 } }, {{unlock}}
            """);
        Unlock(game, "Cause");
        game.Runtime.Quit();
        game.Relaunch();

        game.Launch().Until(() => KnapsyGame.State == GameStates.InGame, withinSeconds: 60);
        game.Seconds(3);

        var screens = game.Get<IUIService>();
        // The owed window has to be the current one, with every cover above it gone.
        Assert.Equal(window, screens.GetCurrentWindow()?.ScreenId);
        Assert.All(["ScreenCloudFade", "SplashScreenPanel", "LogoPanel"], cover => Assert.False(game.Find(cover).IsActive));

        // Pressing the window's own button and getting the player and the input panel back shows
        // that the game can be played on from here, not just that the window is drawn.
        game.Click($"{window}/{button}");
        game.Until(() => game.Player.IsActive && screens.IsOpen("InputAreaPanel"), withinSeconds: 5);
    }

    [Fact]
    public void AnAnimationWaitsForItsObjectToAppear()
    {
        using var game = GameRun.InWorld("""
            {
              "use": "Reveal", "name": "Hoard", "id": 1, "UnlockableExt_TriggerAnimation": "Lid Open",
              "children": [{ "name": "Lid", "active": false, "Animator": { "Graph": { "states": { "Shut": {}, "Open": {} } } } }]
            }
            """);
        // The animation is asked for while its target is inactive, and half a second later the
        // target must still be hidden: the request alone does not bring it out.
        Unlock(game, "Hoard");
        game.Seconds(0.5f);
        Assert.False(game.Find("Lid").IsActive);

        // Once the status update has run, the animator has to be in "Open", though the request
        // came half a second before.
        game.Find<Unlockable>("Hoard").UpdateCurrentStatus(true);
        game.Seconds(0.5f);

        Assert.True(game.Find<Animator>("Lid").IsIn("Open"));
    }

    [Fact]
    public void AnEventThatAsksForAPortalIsSentOnlyWhereThereIsOneEvenAHiddenOne()
    {
        // Both nodes share this text, so the only difference that matters between them is the
        // child with the LevelSwitcher.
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
        // Recording begins after the world has settled and before either unlock, so it takes in
        // the events of both.
        var analytics = new RecordedAnalytics(game);

        Unlock(game, "Plain");
        Unlock(game, "Gate");

        Assert.Equal(["2"], analytics.Values("gate", "tile_id").Select(id => $"{id}"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARatingIsAskedForOnlyWhileSuchFeaturesAreOn(bool featuresOn)
    {
        using var game = GameRun.InWorld("""{ "use": "RatingUnlock", "name": "Ask", "id": 1 }""");
        // Set before the unlock in both cases, so neither relies on the default.
        DebugSettings.AnnoyingFeaturesActive = featuresOn;

        Unlock(game, "Ask");

        Assert.Equal(featuresOn, game.Get<IUIService>().IsOpen("RatingWindow"));
    }

    [Fact]
    public void NoInterstitialComesBeforeTheFirstBreakAndThatOneWaitsItsDelay()
    {
        using var game = GameRun.InWorld("""
            { "use": "AdBreakUnlock", "name": "Early", "id": 1 }, { "use": "AdBreakUnlock", "name": "First", "id": 2, "first": true }
            """);
        var ads = game.Get<IAdService>();
        Unlock(game, "Early");
        game.Seconds(5);

        Unlock(game, "First");
        game.Seconds(1.5f);
        // This one check covers both unlocks: an interstitial caused by "Early" would still be the
        // last advert played, and so would one that "First" showed within 1.5 seconds.
        Assert.NotEqual("InterstitialAd", ads.GetLastPlayedAd());

        game.Until(() => ads.GetLastPlayedAd() == "InterstitialAd");
    }

    /// <summary>
    /// Unlocks directly, without a deposit being paid, and passes null because nothing in the world
    /// caused it. A name that is not found fails here at once.
    /// </summary>
    private static void Unlock(GameRun game, string name) => game.World.Find(name)!.Require<Unlockable>().Unlock(null);

    /// <summary>
    /// Gives the child positions of the active boats. The tests read a position as a boat level, so
    /// the order of the children under "Swell" matters.
    /// </summary>
    private static IEnumerable<int> ShownBoats(GameRun game) =>
        game.Find("Swell").Children.Index().Where(boat => boat.Item.IsActive).Select(boat => boat.Index);
}
