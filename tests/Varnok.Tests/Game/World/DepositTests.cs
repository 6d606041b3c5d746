/*
 * Plays runs of the game to check how deposits take payment, set off what they unlock, and keep
 * both over restarts, kills, travel and damaged saves. A typical test builds a small world from
 * JSON, fills the inventory through Give, walks onto a ring through Enter and lets frames run,
 * since payments and unlock chains advance with game time. It then reads the amounts through Paid
 * and looks at the unlocked objects. CountedUnlock turns unlocks into an inventory count, so one
 * that is repeated after a restart shows as 2.
 */
using Varnok.Engine.Models;
using Varnok.Engine.Rendering;
using Varnok.Ingame;
using Varnok.Ingame.World;
using Varnok.Inventory;
using Varnok.SceneAndObjectLoaders;
using Varnok.Services;
using static Varnok.Inventory.Resource.Type;

namespace Varnok.Tests.Game.World;

public sealed class DepositTests
{
    // The first deposit's gate sets off a chain of two, and the vault needs both deposits.
    private const string Island = """
        { "use": "Deposit", "name": "First", "id": 1, "at": [0, 3], "wants": ["20 re1_Wood", "4 re2_Metal"], "unlocks": [10, 13] },
        { "use": "Deposit", "name": "Second", "id": 2, "at": [0, -3], "wants": "1 re1_Wood", "unlocks": 13 },
        { "use": "Reveal", "name": "Gate", "id": 10, "then": { "_delayUntilActivate": 1, "_unlockActivations": 11 } },
        { "use": "Reveal", "name": "Hut", "id": 11, "then": { "_delayUntilActivate": 1, "_unlockActivations": 12 } },
        { "use": "Reveal", "name": "Prize", "id": 12, "CountedUnlock": {} },
        { "use": "Reveal", "name": "Vault", "id": 13, "needs": 2 }
        """;

    [Fact]
    public void PayingIsGradualKeptOverARestartAndCompletesOnce()
    {
        using var game = GameRun.InWorld(Island);
        // Against a price of 20 wood and 4 metal this is wood to spare and 3 metal too few, so the
        // payment must stop half done.
        Give(game, wood: 30, metal: 1);
        Enter(game, "First");
        game.Seconds(0.5f);
        // A payment made in one go would already read 20 here.
        Assert.InRange(Paid(game, "First")[0], 1, 19);

        game.Seconds(3);
        // The wood is full and the metal has run out, so paying must end although the player still
        // stands on the ring.
        Assert.False(game.Get<IInventoryService>().IsDepositing);
        game.Restart();
        Assert.Equal([20, 1], Paid(game, "First"));
        Assert.False(game.Find("Gate").IsActive);

        Give(game, metal: 5);
        Enter(game, "First");
        game.Seconds(6);
        // What is left over: 30 - 20 = 10 wood, and 1 + 5 - 4 = 2 metal. Paying anew after the
        // restart would leave less.
        Assert.Equal((10, 2), (game.Count(re1_Wood), game.Count(re2_Metal)));
        // Prize ends the chain behind Gate, while Vault has only one of the two activators it
        // needs. A completed deposit is itself no longer active.
        Assert.Equal((true, false, false), (game.Find("Prize").IsActive, game.Find("Vault").IsActive, game.Find("First").IsActive));

        // The first of the vault's two activators must be remembered.
        game.Restart();
        Enter(game, "Second");
        game.Until(() => game.Find("Vault").IsActive, 5);
        Assert.Equal(2, game.Find<WorldObjectsMain>().UnlockedCounter);
    }

    /// <summary>
    /// The times are spread over the chain from Gate to Prize, whose two links each have a delay of
    /// 1, so the interruption falls at a different point of it from case to case.
    /// </summary>
    [Theory]
    [InlineData(0f, "quit")]
    [InlineData(0.7f, "kill")]
    [InlineData(1.3f, "quit")]
    [InlineData(2.3f, "kill")]
    [InlineData(0f, "travel")]
    [InlineData(1.3f, "travel")]
    public void WhatWasPaidForUnlocksExactlyOnceInItsOwnWorld(float secondsAfterLastTick, string interruption)
    {
        // World_01 is built from the same island with the same ids, so an unlock that strayed into
        // the wrong world would find an object there to open.
        using var game = GameRun.InWorld(Island, TestWorld.Named("World_01", Island));
        Give(game, wood: 20, metal: 4);
        Enter(game, "First");
        // Waits for the last piece to be paid and not for the unlock, because the interruption is
        // timed from here.
        game.Until(() => game.Find<Deposit>("First").IsFull);
        game.Seconds(secondsAfterLastTick);

        Interrupt(game, interruption);
        game.Seconds(5);

        Assert.True(game.Find("Prize").IsActive);
        // Two separate counts must agree: how often Prize was unlocked, and how many deposits the
        // world takes as completed. A lost unlock would give 0 and a repeated one 2.
        Assert.Equal((1, 1), (game.Count(CountedUnlock.Tally), game.Find<WorldObjectsMain>().UnlockedCounter));
        game.Restart();
        game.Seconds(5);
        Assert.Equal((1, 1), (game.Count(CountedUnlock.Tally), game.Find<WorldObjectsMain>().UnlockedCounter));
    }

    [Fact]
    public void AWorldLeftWhileTheSaveIsHeldRemembersWhatWasPaid()
    {
        using var game = GameRun.InWorld(Island, TestWorld.Named("World_01", Island));
        game.ExpectError("could not be written");
        // Just enough for both deposits, 20 + 1 wood and 4 metal, so the inventory must read 0
        // wood afterwards.
        Give(game, wood: 21, metal: 4);

        using (game.HoldSave())
        {
            Enter(game, "First");
            game.Until(() => game.Find<Deposit>("First").IsFull);
            Enter(game, "Second");
            game.Until(() => game.Find<Deposit>("Second").IsFull);
            // Going away and back loads World_00 again while the save is still held, so what was
            // paid has to come from somewhere other than a finished write.
            game.TravelTo("World_01");
            game.TravelTo("World_00");
            game.Seconds(5);

            // The amounts are joined into a string because a tuple compares arrays by reference,
            // not by content.
            Assert.Equal(("20 4", true, 0), (string.Join(' ', Paid(game, "First")), game.Find("Vault").IsActive, game.Count(re1_Wood)));
            Assert.Equal(2, game.Find<WorldObjectsMain>().Deposits.Count(deposit => deposit.IsCompleted));
        }

        game.Seconds(5);
        // With the hold released, the 5 seconds before this give the save time to be written; the
        // kill then shows whether it was.
        game.Kill();
        Assert.Equal(("20 4", true, 0), (string.Join(' ', Paid(game, "First")), game.Find("Vault").IsActive, game.Count(re1_Wood)));
    }

    [Fact]
    public void AButtonThatWasStillOwedAtARestartAppearsThoughTheDisplayIsNotUpYet()
    {
        using var game = GameRun.InWorld(
            """{ "use": "Deposit", "id": 1, "at": [0, 3], "wants": "1 re1_Wood", "unlocks": 2 }, { "use": "QuestUnlock", "id": 2 }""",
            """ "OrbitService": { "use": "OrbitService", "OrbitService": { "_zoomInTime": 3 } } """);
        Give(game, wood: 1);
        // The deposit has no name of its own and is found under the name of its template.
        Enter(game, "Deposit");
        game.Until(() => game.Find<Deposit>().IsFull);

        game.Restart();
        // Shorter than the zoom-in time of 3 set above, so the button is looked for before that
        // time is over.
        game.Seconds(2);

        Assert.True(game.Find("QuestButton").IsActiveInHierarchy);
    }

    [Fact]
    public void AWorldThatStartsWithEverythingUnlockedHasNothingLeftToPay()
    {
        using var game = GameRun.InWorld(templates: $$"""
            "World_01": { "use": "TestWorld", "WorldObjectsMain": { "_startWithEverythingUnlocked": true }, "children": [{{Island}}] }
            """);
        game.TravelTo("World_01");
        game.Seconds(3);

        Assert.True(game.Find("Prize").IsActive && game.Find("Vault").IsActive);
        Assert.All(game.Find<WorldObjectsMain>().Deposits, deposit => Assert.True(deposit.IsFull && deposit.IsCompleted));
        // The counter counts completed deposits, two here, and not the six objects of the island
        // that have ids.
        Assert.Equal(2, game.Find<WorldObjectsMain>().UnlockedCounter);
    }

    [Fact]
    public void TheSafetyNetUnlocksWhatItsFullDepositsCouldNot()
    {
        using var game = GameRun.InWorld("""
            { "use": "Deposit", "name": "First", "id": 1, "at": [0, 3], "wants": "1 re1_Wood", "unlocks": 3 },
            { "use": "Deposit", "name": "Second", "id": 2, "at": [0, -3], "wants": "1 re1_Wood", "unlocks": 3 },
            { "use": "Reveal", "id": 3, "needs": 5, "Unlockable_ControllCheckDepositConnections": { "_deposits": ["First", "Second"] } }
            """);
        Give(game, wood: 2);
        Enter(game, "First");
        game.Seconds(3);
        // One full deposit of the two listed is not enough for the safety net to act.
        Assert.False(game.Find("Reveal").IsActive);

        // Reveal needs 5 activations and two deposits can give only 2, so it can open here only by
        // the safety net, which logs this error as it does so.
        game.ExpectError("Unlocked via safety method");
        Enter(game, "Second");
        game.Until(() => game.Find("Reveal").IsActive, 3);
    }

    [Fact]
    public void AFullRowThatDoesNotSayWhetherItCompletedIsJudgedByWhatItUnlocked()
    {
        using var game = GameRun.InWorld("""
            { "use": "Deposit", "name": "Old", "id": 1, "at": [0, 3], "wants": "5 re1_Wood", "unlocks": 2 }, { "use": "Reveal", "id": 2 }
            """);
        // One piece of five is paid so that the deposit has a row in the save, which the SQL below
        // can then alter.
        Give(game, wood: 1);
        Enter(game, "Old");
        game.Seconds(1);
        // On the first launch the full row has unlocked nothing yet, so Reveal must open. On the
        // second Reveal is already open, and the deposit must count as completed without being
        // counted twice.
        for (var launch = 0; launch < 2; launch++)
        {
            game.Runtime.Quit();
            game.Sql("UPDATE World00Deposit SET Ire1Wood = 5, ICompletion = 0");
            // Kill also starts the game again, so this is the launch that reads the altered row.
            game.Kill();
            game.Seconds(2);
            Assert.Equal((true, 1), (game.Find("Reveal").IsActive, game.Find<WorldObjectsMain>().UnlockedCounter));
        }
    }

    // Values that a damaged or edited save may hold. This island has two deposits, and World_01 thirty.
    [Theory]
    [InlineData("UPDATE World00Deposit SET ICompletion = 77 WHERE UniqueId = 1", "the completion of the deposit First", 1)]
    [InlineData("UPDATE World00Deposit SET ICompletion = -5 WHERE UniqueId = 1", "the completion of the deposit First", 1)]
    [InlineData("UPDATE World00TileProgress SET ItileProgress = 999", "the deposits completed in World_00", 2)]
    [InlineData("UPDATE World00TileProgress SET ItileProgress = -3", "the deposits completed in World_00", 0)]
    [InlineData("ALTER TABLE GeneralWorldData ADD COLUMN IWorld01Completed INTEGER DEFAULT 999", "the deposits completed in World_01", 1)]
    public void AnImpossibleValueInTheSaveIsBroughtWithinWhatTheWorldAllowsAndNamedOnce(string damage, string named, int completed)
    {
        using var game = GameRun.InWorld(Island);
        Give(game, wood: 20, metal: 4);
        Enter(game, "First");
        game.Until(() => game.Find("Prize").IsActive, 8);
        // The game is shut down before the save is altered, so that no later write of its own
        // covers the damage.
        game.Runtime.Quit();
        game.Sql(damage);

        game.Kill();
        game.Seconds(3);
        // Loads the save a second time: the corrected value must hold, and must not be warned of
        // again.
        game.Restart();
        game.Seconds(3);

        var worlds = game.Get<IWorldService>();
        // With two deposits, 999 comes down to 2 and -3 goes up to 0; a damaged completion of
        // First still leaves it completed, which makes 1.
        Assert.Equal((completed, completed), (game.Find<WorldObjectsMain>().UnlockedCounter, worlds.GetWorldUnlockNum_CurrentProgress("World_00")));
        Assert.InRange(worlds.GetWorldUnlockNum_CurrentProgress("World_01"), 0, 30);
        // Whatever the counter was brought to, Prize stays open and is not unlocked a second time.
        Assert.Equal((1, true), (game.Count(CountedUnlock.Tally), game.Find("Prize").IsActive));
        Assert.Single(game.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains(named));
    }

    [Fact]
    public void OverlappingDepositsArePaidInOrderOfPriority()
    {
        using var game = GameRun.InWorld("""
            { "use": "Deposit", "name": "Late", "id": 1, "at": [0, 3], "wants": "5 re1_Wood", "priority": 2 },
            { "use": "Deposit", "name": "Early", "id": 2, "at": [0, 3], "wants": "5 re1_Wood", "priority": 1 }
            """);
        Give(game, wood: 7);
        Enter(game, "Late");
        game.Seconds(5);

        // The lower number goes first, although Late has the lower id: Early takes 5 of the 7 wood
        // and Late gets the other 2.
        Assert.Equal((5, 2), (Paid(game, "Early")[0], Paid(game, "Late")[0]));
    }

    [Fact]
    public void TheNextRingWaitsUntilEveryPaymentOfTheOneBeforeItHasEnded()
    {
        // The metal is paid long before the wood, and its end must not let the next ring in.
        using var game = GameRun.InWorld("""
            { "use": "Deposit", "name": "Late", "id": 1, "at": [0, 3], "wants": "30 re1_Wood", "priority": 2 },
            { "use": "Deposit", "name": "Early", "id": 2, "at": [0, 3], "wants": ["2 re2_Metal", "40 re1_Wood"], "priority": 1 }
            """);
        Give(game, wood: 42, metal: 2);
        Enter(game, "Late");

        // Stays -1 if Late is never paid within the 480 frames, so the check below fails in that
        // case too.
        var earlyWhenLateBegan = -1;
        for (var frame = 0; frame < 8 * 60 && earlyWhenLateBegan < 0; frame++)
        {
            game.Frames();
            // At the first frame in which Late holds anything, notes how much wood Early had by
            // then; index 1 is wood because Early lists its metal first.
            if (Paid(game, "Late")[0] > 0)
                earlyWhenLateBegan = Paid(game, "Early")[1];
        }

        Assert.Equal(40, earlyWhenLateBegan);
        game.Seconds(3);
        // All 42 wood is used up: 40 for Early and the remaining 2 for Late.
        Assert.Equal([2, 40, 2], [.. Paid(game, "Early"), .. Paid(game, "Late")]);
    }

    [Theory]
    [InlineData("came with nothing that it takes")]
    [InlineData("paid all they had")]
    [InlineData("spent what the first in line takes")]
    public void WhoeverStandsOnTheRingWithWhatItTakesIsPaidWithinASecond(string meanwhile)
    {
        using var game = GameRun.InWorld("""
            { "use": "Deposit", "name": "Early", "id": 1, "at": [0, 3], "wants": "5 re2_Metal", "priority": 1 },
            { "use": "Deposit", "name": "Late", "id": 2, "at": [0, 3], "wants": "9 re1_Wood", "priority": 2 }
            """);
        var attack = game.Player.Require<Attack>();
        if (meanwhile != "came with nothing that it takes")
            Give(game, wood: 2, metal: 2);
        // In the last case the player steps onto the ring in combat, still carrying metal for
        // Early.
        attack.InCombat = meanwhile == "spent what the first in line takes";
        Enter(game, "Late");
        game.Seconds(3);
        // The metal goes before combat ends, so from then on Early has nothing to take, and Late
        // must get its turn although Early is first in line.
        if (attack.InCombat)
            game.Get<IInventoryService>().Remove(re2_Metal, 2);
        attack.InCombat = false;

        // Late may already hold wood from the first gift, so the check asks for a rise and not for
        // a fixed amount.
        var paid = Paid(game, "Late")[0];
        Give(game, wood: 2);
        game.Seconds(1);

        Assert.True(Paid(game, "Late")[0] > paid, $"nothing paid in a second after the player {meanwhile}");
    }

    [Fact]
    public void WhatArrivesWhileAPaymentRunsIsPaidTooAtTenFramesASecond()
    {
        // At long frames a tick asks for more than one piece; one that came up short must be made up when more arrives.
        using var game = GameRun.InWorld("""{ "use": "Deposit", "name": "Ring", "id": 1, "at": [0, 3], "wants": "30 re1_Wood" }""");
        Enter(game, "Ring");
        game.FrameSeconds = 0.1f;
        Give(game, wood: 2);
        // Over 3 seconds of game time one piece arrives in each frame. With the first 2 that makes
        // 32, and 2 remain once the price of 30 is paid.
        for (var frame = 0; frame < 30; frame++)
        {
            Give(game, wood: 1);
            game.Frames();
        }

        game.Seconds(2);
        Assert.Equal((30, 2), (Paid(game, "Ring")[0], game.Count(re1_Wood)));
    }

    [Fact]
    public void AResettingDepositCanBeFilledAgainOnceItIsUnlockedAgain()
    {
        using var game = GameRun.InWorld("""
            { "use": "Deposit", "name": "Well", "id": 1, "at": [0, 3], "wants": "2 re1_Wood",
              "Deposit": { "_resetDepositAfterFinished": true, "_lockReferenses": [] } }
            """);
        Give(game, wood: 5);
        for (var round = 1; round <= 2; round++)
        {
            // A finished deposit is locked, so it is unlocked by force before each round; only
            // then can it take payment again.
            game.Find<Unlockable>("Well").ForceSetUnlockStatus(true);
            Enter(game, "Well");
            game.Seconds(5);
            // Each round adds one to the counter, yet the amount paid is back at 0 because the
            // deposit resets itself.
            Assert.Equal((round, 0), (game.Find<WorldObjectsMain>().UnlockedCounter, Paid(game, "Well")[0]));
        }
    }

    /// <summary>
    /// 30 x 1.25 = 37.5 goes to the nearest whole number, 38, while 120 x 1.125 = 135 and 50 x 1.25
    /// = 62.5 go to the nearest ten, 140 and 60. The relic keeps its price whatever the factor, and
    /// a factor of 0 or NaN changes nothing.
    /// </summary>
    [Theory]
    [InlineData("120 re1_Wood", 1.125f, 140)]
    [InlineData("30 re1_Wood", 1.25f, 38)]
    [InlineData("50 re1_Wood", 1.25f, 60)]
    [InlineData("2 item_Relic", 3f, 2)]
    [InlineData("30 re1_Wood", 0f, 30)]
    [InlineData("30 re1_Wood", float.NaN, 30)]
    public void TheBalancerScalesOrdinaryPricesAndRefusesNonsense(string wants, float factor, int expected)
    {
        using var game = GameRun.InWorld($$"""
            { "ResourceBalancer_ChildObjects": {}, "children": [{ "use": "Deposit", "id": 1, "at": [0, 3], "wants": "{{wants}}" }] }
            """);

        game.Find<ResourceBalancer_ChildObjects>().ApplyMultiplier(factor);

        Assert.Equal(expected, game.Find<Deposit>().GetResources[0].MaxAmount);
    }

    /// <summary>
    /// The area doubles 20 to 40, and a remote 1.5 then makes it 60. The remote -1 is ignored,
    /// which leaves the area's 40.
    /// </summary>
    [Theory]
    [InlineData("1.5", 60)]
    [InlineData("-1", 40)]
    public void ARemoteFactorMultipliesTheAreasOwnUnlessItIsNonsense(string remote, int expected)
    {
        using var game = new GameRun(TestWorld.Files("""
            { "use": "Area", "prices": 2, "children": [{ "use": "Deposit", "id": 1, "at": [0, 3], "wants": "20 re1_Wood" }] }
            """));
        // Has to be written before Boot, which is why this run is made by the constructor and
        // booted only below.
        File.WriteAllText(Path.Combine(game.DataFolder, "remote-config.json"), $$"""{ "deposit_price_scale": {{remote}} }""");

        Assert.Equal(expected, game.Boot().Find<Deposit>().GetResources[0].MaxAmount);
    }

    [Fact]
    public void ALoweredPriceCompletesADepositAndARaisedOneDoesNotReopenIt()
    {
        using var game = GameRun.InWorld(Island);
        Give(game, wood: 15, metal: 3);
        Enter(game, "First");
        game.Seconds(3);

        var deposit = game.Find<Deposit>("First");
        // Halves 20 and 4 to 10 and 2, which the 15 wood and 3 metal already paid exceed, so the
        // deposit must complete with no further payment.
        deposit.ApplyMultiplierToAllResources(0.5f, 0, 0);
        game.Until(() => game.Find("Gate").IsActive, 3);
        // All 15 wood went in, and the 5 above the lowered price are not handed back.
        Assert.Equal(0, game.Count(re1_Wood));

        game.Restart();
        // The restart builds the deposit from its design again, at 20 and 4. That is more than was
        // paid, yet it must still count as full.
        Assert.True(game.Find<Deposit>("First").IsFull);
    }

    [Fact]
    public void TheDebugUnlockCanBeTakenBackAndItsHistorySurvivesADamagedFile()
    {
        using var game = GameRun.InWorld(Island);
        var history = Path.Combine(game.DataFolder, "debugUnlockHistory.json");
        // JSON that breaks off in the middle, so it cannot be read as a history.
        File.WriteAllText(history, "{ \"SavedHistory\": [");
        var debug = game.Find<DebugWorldManagement>();

        Assert.True(debug.UnlockNext());
        game.Seconds(0.5f);
        Assert.True(game.Find("Vault").IsActive);
        // Vault needs both deposits, so the first call already completed both, and nothing is left
        // for a second.
        Assert.False(debug.UnlockNext());

        debug.TurnBackUnlockableHistoryAStep();
        // One step back undoes all that the one UnlockNext did, down to a counter of 0.
        Assert.Equal((false, 0), (game.Find<Unlockable>("Gate").IsUnlocked, game.Find<WorldObjectsMain>().UnlockedCounter));

        DebugWorldManagement.ResourceSpeedAndGatherTimeMult = 0;
        Assert.Equal(1, DebugWorldManagement.ResourceSpeedAndGatherTimeMult);
        // Puts entries into the history again after the step back, so that the file has something
        // to show.
        debug.UnlockNext();
        game.Restart();
        Assert.StartsWith("""{"SavedHistory":[{"World":"World_00","PersistenId":1,"PerformedAction":0,""", File.ReadAllText(history));
        // The unreadable text is kept beside the new history and not lost.
        Assert.Equal("{ \"SavedHistory\": [", File.ReadAllText(history + ".damaged"));
    }

    // Each run counts its seconds from nought: the second run's completion comes earlier into its run than the first's, or just after.
    [Theory]
    [InlineData(-20)]
    [InlineData(1)]
    public void AStepBackAfterARestartTakesBackOnlyTheNewestUnlocks(float secondsAfterTheFirst)
    {
        using var game = GameRun.InWorld(Island);
        // Lets the first run's clock pass 30, so that 20 seconds less is still a positive time
        // that the second run has to wait for.
        game.Seconds(30);
        Give(game, wood: 1);
        Enter(game, "Second");
        // A completed deposit locks itself, so this marks the moment at which Second is done.
        game.Until(() => !game.Find<Unlockable>("Second").IsUnlocked, 5);
        var first = Time.UnscaledElapsed;
        game.Restart();
        game.Until(() => Time.UnscaledElapsed >= first + secondsAfterTheFirst, 60);

        var debug = game.Find<DebugWorldManagement>();
        // Second is complete already, so this step completes only First, which brings Vault its
        // second activation.
        Assert.True(debug.UnlockNext());
        game.Seconds(0.5f);
        Assert.True(game.Find("Vault").IsActive);
        debug.TurnBackUnlockableHistoryAStep();
        Assert.Equal((false, false), (game.Find<Unlockable>("Vault").IsUnlocked, game.Find<Deposit>("First").IsFull));
        // Not unlocked but full means still completed: the older unlock, from before the restart,
        // must outlast the first step back.
        Assert.Equal((false, true), (game.Find<Unlockable>("Second").IsUnlocked, game.Find<Deposit>("Second").IsFull));

        debug.TurnBackUnlockableHistoryAStep();
        Assert.Equal((true, false), (game.Find<Unlockable>("Second").IsUnlocked, game.Find<Deposit>("Second").IsFull));
    }

    [Fact]
    public void RememberingOneOfAVaultsTwoDepositsWarnsOfNothing()
    {
        using var game = GameRun.InWorld(Island);
        DebugSettings.DebugWarningActive = true;
        Give(game, wood: 1);
        Enter(game, "Second");
        game.Until(() => game.Find<Deposit>("Second").IsCompleted, 5);
        game.Restart();
        // Set once more so that it is on in the second run, whatever the restart does to it.
        DebugSettings.DebugWarningActive = true;

        Give(game, wood: 20, metal: 4);
        Enter(game, "First");
        game.Until(() => game.Find("Vault").IsActive, 8);
        Assert.DoesNotContain(game.Lines, line => line.Level == LogLevel.Warning);
    }

    // A short step: from behind and beside the ring, that far past the rim the feet are plainly off it.
    private const float JustBeyond = 0.4f;

    [Theory]
    [InlineData("the cay's first ring")]
    [InlineData("a ring that the camera looks down on more steeply")]
    [InlineData("a ring that the camera looks at more nearly along the ground")]
    public void ARingPaysWhereverTheCharacterIsDrawnStandingOnItAndNowhereElse(string ring)
    {
        // The three places differ in how steeply the camera looks at the ring. A steep and a flat
        // view draw the same body over different ground, and payment must follow the feet in each.
        using var game = ring switch
        {
            "the cay's first ring" => new GameRun().Boot(),
            "a ring that the camera looks down on more steeply" =>
                GameRun.InWorld("""{ "use": "Deposit", "id": 1, "at": [0, 3], "wants": "5 re1_Wood" }"""),
            _ => GameRun.InWorld("""
                {
                  "use": "Land", "tile": 1, "open": true, "pitch": 20, "outline": [[-9, -9], [9, -9], [9, 9], [-9, 9]],
                  "things": [{ "use": "Deposit", "id": 2, "at": [0, 3], "wants": "5 re1_Wood" }]
                }
                """),
        };
        var deposit = game.World.GetAllInChildren<Deposit>().First();
        var pad = deposit.Node.Find("Bevel/Pad")!.Require<ModelView>();
        var widest = 0f;
        // The pad's scale may change from frame to frame, so the rim is taken at the widest it
        // reaches within 120 frames.
        for (var frame = 0; frame < 120; frame++, game.Frames())
            widest = MathF.Max(widest, pad.Node.WorldScale.X);
        var (middle, rim) = (deposit.Node.Position, pad.Mesh!.Max.X * widest);
        // The camera's heading flattened onto the ground points away from it, so adding it to the
        // middle leads behind the ring. If it is (0, 0, 1), the cross product below gives (1, 0,
        // 0) as right.
        var behind = Camera.Main!.Node.Forward.Flat().Normalized();
        var right = Vector3.Cross(Vector3.UnitY, behind);
        var corner = Vector3.Normalize(behind + right);
        game.Teleport(middle.X - behind.X * rim, middle.Y + 0.3f, middle.Z - behind.Z * rim);
        game.Seconds(3);
        // The camera has had 3 seconds at the ring by now, so its heading is read again before the
        // places below are worked out.
        behind = Camera.Main!.Node.Forward.Flat().Normalized();
        var (neck, chest) = (game.Player.SelfAndDescendants().First(node => node.Name == "Head"), game.Player.Find("Chest")!);

        var wrong = new List<string>();
        // The whole list is worked out before the first round moves the player, so both DrawnOver
        // places use the camera and the body as they are now.
        foreach (var (where, feet, pays) in (ReadOnlySpan<(string, Vector3, bool)>)[
            ("on the rim from behind", middle + behind * rim, true),
            ("on the rim from the right", middle + right * rim, true),
            ("on the rim from the left", middle - right * rim, true),
            ("on the rim from the camera's side", middle - behind * rim, true),
            ("on the rim at a corner behind", middle + corner * rim, true),
            ("on the rim at a corner before", middle - corner * rim, true),
            ("just beyond the rim from behind", middle + behind * (rim + JustBeyond), false),
            ("just beyond the rim from the right", middle + right * (rim + JustBeyond), false),
            ("just beyond the rim at a corner behind", middle + corner * (rim + JustBeyond), false),
            ("from the camera's side, with the body up to the neck drawn over the ring's middle", DrawnOver(game, neck, middle), true),
            ("from the camera's side, with the chest drawn over the ring's near rim", DrawnOver(game, chest, middle - behind * rim), false)])
        {
            // Takes the player off the ring first, so that each place is stepped onto anew.
            game.Teleport(middle.X + 6, middle.Y + 0.3f, middle.Z + 6);
            // Emptied each round, because seven of the places pay and a ring that wants only 5
            // would otherwise fill up and complete.
            deposit.GetResources[0].CurrentAmount = 0;
            game.Give(deposit.GetResources[0].ResourceType, 1);
            game.Teleport(feet.X, middle.Y + 0.3f, feet.Z);
            game.Seconds(1);
            // The comparison with 0 is made first, and its result is then held against pays.
            // Failures are gathered so that one run reports all the wrong places.
            if (deposit.GetResources[0].CurrentAmount > 0 != pays)
                wrong.Add($"{(pays ? "nothing paid" : "paid")} {where}, {Vector3.Distance(feet.Flat(), middle.Flat()):F2} from its middle");
        }

        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    // The farther ring is always the first in line, which used to decide.
    [Theory]
    [InlineData(0, 3, 0, 5, 0, 4.2f)]
    [InlineData(0, 5, 0, 3, 0, 3.8f)]
    [InlineData(0, 3, 2, 3, 1.2f, 3)]
    public void WhereTwoRingsAreasMeetTheOneNearerTheFeetPaysAndTheOtherOnceItIsDone(
        float farX, float farZ, float nearX, float nearZ, float feetX, float feetZ)
    {
        // In each row the feet are 1.2 from the middle of Far and 0.8 from that of Near, so
        // distance and priority point to different rings.
        using var game = GameRun.InWorld($$"""
            { "use": "Deposit", "name": "Far", "id": 1, "at": [{{farX}}, {{farZ}}], "wants": "9 re1_Wood", "priority": 1 },
            { "use": "Deposit", "name": "Near", "id": 2, "at": [{{nearX}}, {{nearZ}}], "wants": "9 re1_Wood", "priority": 2 }
            """);
        Give(game, wood: 6);
        // Teleports instead of walking, since a walk from the origin could cross the other ring
        // and pay there first.
        game.Teleport(feetX, 0.3f, feetZ);
        game.Seconds(3);

        Assert.Equal((0, 6), (Paid(game, "Far")[0], Paid(game, "Near")[0]));

        Give(game, wood: 6);
        game.Seconds(6);
        // Of the second 6 wood Near takes the 3 it still lacks, and Far gets the other 3.
        Assert.Equal((3, 9), (Paid(game, "Far")[0], Paid(game, "Near")[0]));
    }

    /// <summary>
    /// Breaks off the run in the way named and leaves the game running in World_00 again, so the
    /// caller can go on checking there.
    /// </summary>
    private static void Interrupt(GameRun game, string how)
    {
        switch (how)
        {
            case "quit":
                game.Restart();
                break;
            case "kill":
                // The save commands are carried out first, so that the kill loses only what
                // happens after this point.
                game.Get<ISave>().ExecuteSaveCommands();
                game.Kill();
                break;
            default:
                game.TravelTo("World_01");
                game.Seconds(5);
                // World_01 is loaded twice, so neither arriving there nor loading it again may
                // open anything that was paid for in World_00.
                game.TravelTo("World_01");
                Assert.False(game.Find("Gate").IsActive || game.Find("Hut").IsActive || game.Find("Prize").IsActive);
                game.TravelTo("World_00");
                break;
        }
    }

    /// <summary>
    /// Adds to what the player already carries; a kind that is left out is given as 0.
    /// </summary>
    private static void Give(GameRun game, int wood = 0, int metal = 0)
    {
        game.Give(re1_Wood, wood);
        game.Give(re2_Metal, metal);
    }

    /// <summary>
    /// Goes by way of the origin, so that a player who already stands on a ring leaves it and
    /// enters again. The rings used with it lie 3 units from there.
    /// </summary>
    private static void Enter(GameRun game, string deposit)
    {
        game.WalkTo(Vector3.Zero);
        game.WalkTo(game.Find(deposit).Position);
    }

    /// <summary>Where, on the camera's side of a point on the ground, the player stands when that part of them is drawn over it.</summary>
    private static Vector3 DrawnOver(GameRun game, Node part, Vector3 point)
    {
        var camera = Camera.Main!;
        var towardsCamera = -camera.Node.Forward.Flat().Normalized();
        // The height of the part above the player's position is taken from the present pose and
        // held fixed during the search.
        var height = part.Position.Y - game.Player.Position.Y;
        var (near, far) = (0f, 6f);
        // Halves the range 20 times, from 6 units down to less than 0.00001. The distance sought
        // must lie between 0 and 6, or the result ends up at one end of that range.
        for (var halving = 0; halving < 20; halving++)
        {
            var feet = point + towardsCamera * ((near + far) / 2);
            // Screen Y grows upwards here. While the part is still drawn above the point, the feet
            // must come nearer the camera: if that holds at 3, the next try is 4.5, and otherwise
            // 1.5.
            if (camera.WorldToScreen(feet + height * Vector3.UnitY).Y > camera.WorldToScreen(point).Y)
                near = (near + far) / 2;
            else
                far = (near + far) / 2;
        }

        return point + towardsCamera * near;
    }

    /// <summary>
    /// The amounts stand in the order in which the design lists its wants, so for First of the
    /// island index 0 is wood and 1 is metal.
    /// </summary>
    private static int[] Paid(GameRun game, string deposit) =>
        [.. game.Find<Deposit>(deposit).GetResources.Select(holder => holder.CurrentAmount)];
}

/// <summary>Counts its unlocks in an item, which flushes the save in the middle of the unlock.</summary>
public sealed class CountedUnlock : Component, IUnlockableExtension
{
    /// <summary>
    /// No price in these tests asks for this item, so its count in the inventory comes from unlocks
    /// alone.
    /// </summary>
    public const Resource.Type Tally = item_Cog_01;

    public void ActivateAfterUnlock() => ServiceLocator.Instance.Get<IInventoryService>()!.Add(Tally, 1);
}
