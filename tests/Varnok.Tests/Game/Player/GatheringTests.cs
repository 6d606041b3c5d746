/*
 * Plays small worlds from start to finish to check how sources are struck, yield, break, regrow
 * and are remembered, and how tools, yield boosts and analytics follow. A test describes its world
 * as a JSON fragment, hands it to GameRun, drives the player with Steer, Teleport or WalkTo, lets
 * time pass with Until, Seconds or Frames, then reads the inventory and the stages of the
 * ResourceObject. Tests that look at several moments hook FrameEnded and gather what they see into
 * locals. Those that edit the save call Quit before Sql, and load the game again afterwards.
 * Distances, healths and yields in the assertions depend on the templates named in the fragments.
 */
using Varnok.Analytics;
using Varnok.Engine.Models;
using Varnok.Ingame;
using Varnok.Inventory;
using Varnok.Services;
using Varnok.Tests.Game.Economy;
using static Varnok.Inventory.Resource.Type;

namespace Varnok.Tests.Game.Characters;

public sealed class GatheringTests
{
    /// <summary>
    /// A palm gives 6 wood in all, and its worn look must already show at 2. The restart comes as
    /// soon as the palm has regrown, so the 6 can be compared before another swing adds to them.
    /// </summary>
    [Fact]
    public void WalkingToATreeFellsItStageByStageAndTheWoodIsKept()
    {
        // No id is given, as the wood alone is checked after the restart. Where a test expects the
        // source itself to be remembered, its fragment carries an id.
        using var game = GameRun.InWorld("""{ "use": "PalmTree", "at": [0, 4] }""");
        var tree = game.Find<ResourceObject>();

        game.Steer(0, 1, 0.6f);
        game.Until(() => game.Count(re1_Wood) == 2, 5);
        Assert.True(game.Find("PalmTree/Looks/Worn").IsActive);
        game.Until(() => tree.IsBroken, 10);
        game.Until(() => !tree.IsBroken, 25);

        game.Restart();
        Assert.Equal(6, game.Count(re1_Wood));
    }

    [Theory]
    [InlineData("ICurrentStageHealth = 999", "999 for the health of")]
    [InlineData("ICurrentStageId = 7", "7 for the stage of")]
    public void ASavedStageOrHealthBeyondTheSourcesIsBroughtWithinIt(string damage, string named)
    {
        using var game = GameRun.InWorld("""{ "use": "CoinHoard", "id": 5, "at": [0, 4] }""");
        game.Steer(0, 1, 0.75f);
        game.Until(() => game.Count(re3_Coin) > 0, 5);
        // The hoard has been struck and the game has quit before the SQL runs, so there is a saved
        // row to damage and no running game to write over it.
        game.Runtime.Quit();
        game.Sql($"UPDATE World00ResourceObjects SET {damage}");

        game.Kill();
        // The lower bound is 1, so a damaged save may not leave a stage without health, and the
        // upper bound is that stage's own full health.
        Assert.All(game.Find<ResourceObject>().Stages, stage => Assert.InRange(stage.CurrentHealth, 1, stage.Health));
        game.Restart();

        // The game has loaded twice since the edit, by Kill and by Restart, yet just one line may
        // mention the bad value.
        Assert.Single(game.Lines, line => line.Message.Contains(named));
    }

    [Theory]
    [InlineData(99, 5)]
    [InlineData(-4, 1)]
    public void ASavedToolLevelIsBroughtWithinTheToolsLevelsAndNamedOnce(int saved, int expected)
    {
        // Levels run from 1 to 5: a saved 99 comes back as 5 and a saved -4 as 1. The four columns
        // get the same bad number, so one expected value serves whichever tool is looked at.
        using var game = GameRun.InWorld();
        game.Runtime.Quit();
        game.Sql($"UPDATE PlayerData SET IPickaxeLevel = {saved}, IAxeLevel = {saved}, ISwordLevel = {saved}, IHandsLevel = {saved}");

        game.Kill();
        game.Restart();

        Assert.All(game.Get<IToolService>().Tools, tool =>
        {
            Assert.Equal(expected, tool.Level);
            // The tool's type is part of the text looked for, so one complaint per tool is
            // demanded although the number is the same for them all.
            Assert.Single(game.Lines, line => line.Message.Contains($"{saved} for the level of the {tool.ToolType}"));
        });
    }

    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(5, true, 0)]
    [InlineData(5, false, 4)]
    public void ASwingNeedsItsToolUnlockedAndAtTheLevelAndSpillsIntoFurtherStages(int level, bool locked, int expected)
    {
        // The rock is of level 2. A pickaxe of level 1 gets nothing from it, one of level 5 gets
        // nothing while locked, and the same one unlocked gets 4 metal.
        using var game = GameRun.InWorld("""{ "use": "IronRock", "level": 2, "at": [0, 4] }""");
        // Level and lock are set before the restart, so the swing is judged by values that had to
        // outlive it.
        game.Get<IToolService>().SetLevel(Tool.Type.Pickaxe, level);
        game.Get<IToolService>().LockTool(Tool.Type.Pickaxe, locked);
        game.Restart();

        game.Steer(0, 1, 0.6f);
        // Two of the three cases expect no metal, so this is a plain loop with a limit instead of
        // a wait that has to succeed. It stops on the first frame with metal, which means the 4
        // must arrive together, as one swing spilling over from stage to stage.
        for (var frame = 0; frame < 180 && game.Count(re2_Metal) == 0; frame++)
            game.Frames();

        Assert.Equal(expected, game.Count(re2_Metal));
    }

    [Theory]
    [InlineData("""{ "use": "IronRock", "at": [0, 6] }""", Tool.Type.Pickaxe)]
    [InlineData("""{ "SpawnPointParent": {}, "children": [{ "use": "Crab", "at": [0, 6], "sight": 0 }] }""", Tool.Type.Sword)]
    public void ASwingPassingThroughATargetWhoseToolIsLockedDoesItNoHarm(string target, Tool.Type tool)
    {
        // The blow is delivered by hand through OnTriggerEnter, so the refusal is tested in the
        // target itself and not in the player's choice of what to swing at.
        using var game = GameRun.InWorld(target);
        var player = game.Get<IPlayerService>().PlayerGameObject;
        var blade = player.GetInChildren<ToolCollider>(includeInactive: true)!;
        ITriggerEnter? struck = null;
        // The search is repeated until it finds something, as the crab sits below a
        // SpawnPointParent and need not exist on the first frame. Rock and crab are both reached
        // through ITriggerEnter.
        game.Until(() => (struck = game.Runtime.Scenes.FindAll<ITriggerEnter>().FirstOrDefault(
            found => found is ResourceObject or Enemy)) is not null);
        // This reads the health afresh on every call. A source keeps it in its stages, and an
        // enemy in a Health component, which is what the second arm relies on after the filter
        // above.
        var health = () => struck switch
        {
            ResourceObject rock => rock.Stages[0].CurrentHealth,
            _ => ((Component)struck!).Require<Health>().CurrentHealth,
        };

        // The locked pass has to leave the health as it was and the unlocked pass has to change
        // it. The second shows that the same blow does harm once the lock is off, without which
        // the first would prove little. The swing number differs between them, so they are two
        // separate blows.
        foreach (var (swing, locked) in new[] { (1, true), (2, false) })
        {
            game.Get<IToolService>().LockTool(tool, locked);
            var before = health();
            blade.HitData = new HitData(player, player.Require<ToolHolder>(), swing, 0, [1, 1, 1, 1]);
            struck!.OnTriggerEnter(blade.Require<Collider>());
            Assert.Equal(locked, health() == before);
        }
    }

    /// <summary>A still player facing north with flowers just ahead, and another source placed beside or behind them.</summary>
    private static GameRun FacingFlowersBeside(string source, float x, float z)
    {
        // The flowers stand 0.98 ahead of the player, who is put at z = 3. The position of the
        // other source is in world coordinates, so callers add 3 to an offset of their own: 2.6
        // means 0.4 behind the player. The doubled dollar sign keeps single braces as JSON and
        // fills in the doubled ones.
        var game = GameRun.InWorld($$"""{ "use": "BlueFlowers", "at": [0, 3.98] }, { "use": "{{source}}", "at": [{{x}}, {{z}}] }""");
        game.Teleport(0, 0, 3);
        game.Player.Rotation = Quaternion.Identity;
        return game;
    }

    // Flowers just ahead of a still player who faces north, and a palm beside or behind them before the axe has come.
    [Theory]
    [InlineData(1.25f, 0)]
    [InlineData(-1.25f, 0)]
    [InlineData(0.6f, -0.3f)]
    public void ASourceWhoseToolIsLockedIsPassedOverForOneBesideIt(float x, float z)
    {
        using var game = FacingFlowersBeside("PalmTree", x, 3 + z);
        game.Get<IToolService>().LockTool(Tool.Type.Axe, true);
        var attack = game.Player.Require<Attack>();

        // A patch gives 3 flowers. Waiting for the swing to end as well keeps its last frames from
        // being taken for a swing at the palm below.
        game.Until(() => game.Count(re16_BlueFlower) == 3 && !attack.IsAttacking, 4, "every flower");

        // With only the palm left, nothing more is swung at.
        for (var frame = 0; frame < 120; frame++, game.Frames())
            Assert.False(attack.IsAttacking);
        // The first stage of a palm has 16 health, so this is an untouched one.
        Assert.Equal(16, game.Find<ResourceObject>("PalmTree").Stages[0].CurrentHealth);
    }

    // Flowers just ahead of a still player who faces north, and beside or behind them a pine that the first axe cannot fell.
    [Theory]
    [InlineData(1.25f, 0)]
    [InlineData(-1.25f, 0)]
    [InlineData(0.6f, -0.4f)]
    public void ASourceTooHardForTheToolWaitsUntilWhatCanBeGatheredBesideItIsGone(float x, float z)
    {
        using var game = FacingFlowersBeside("PineTree", x, 3 + z);
        var attack = game.Player.Require<Attack>();

        game.Until(() => game.Count(re16_BlueFlower) == 3 && !attack.IsAttacking, 4, "every flower");

        // Then the pine is swung at, so that the player learns what it needs.
        game.Until(() => attack.IsAttacking, 1, "a swing at the pine");
        // The pine's first stage is still at its full 32, so picking the flowers beside it has not
        // worn it down.
        Assert.Equal(32, game.Find<ResourceObject>("PineTree").Stages[0].CurrentHealth);
    }

    // A palm just behind a still player who faces flowers: once it is a stump, the flowers that grow back are gathered at once.
    [Fact]
    public void AStumpDoesNotHoldBackTheFlowersBesideIt()
    {
        using var game = FacingFlowersBeside("PalmTree", 0.6f, 2.6f);
        var (palm, flowers) = (game.Find<ResourceObject>("PalmTree"), game.Find<ResourceObject>("BlueFlowers"));
        // The waits follow the order of events: the palm falls, then the flowers return while it
        // is still a stump. The last assertion confirms that it was one throughout, since a
        // regrown palm would make the result meaningless.
        game.Until(() => palm.IsBroken, 20, "the palm to be felled");
        game.Until(() => !flowers.IsBroken, 13, "the flowers to grow back");

        // The count already holds the flowers picked before the palm fell, so a new one shows only
        // against this baseline.
        var gathered = game.Count(re16_BlueFlower);
        game.Until(() => game.Count(re16_BlueFlower) > gathered, 1, "a flower");
        Assert.True(palm.IsBroken);
    }

    [Fact]
    public void ABareHandedSwingAtAFlowerDoesNotReachARockBesideIt()
    {
        // The rock is 2.05 to the side of the flowers and 1.15 nearer the start, about 2.35 from
        // them.
        using var game = GameRun.InWorld("""{ "use": "BlueFlowers", "at": [0, 4] }, { "use": "IronRock", "at": [2.05, 2.85] }""");

        game.Steer(0, 1, 0.75f);
        game.Until(() => game.Count(re16_BlueFlower) > 0, 5);
        // Two more seconds let the swing that picked the flower run out and others follow, so a
        // late hit on the rock would still be counted.
        game.Seconds(2);

        Assert.Equal(0, game.Count(re2_Metal));
    }

    // Where the source stands from a still player who faces north. A flower's trigger reaches 0.75 from its middle.
    [Theory]
    [InlineData("PalmTree", 1.25f, 0, 6)]
    [InlineData("PalmTree", -1.5f, 0, 6)]
    [InlineData("PalmTree", 0, 1.6f, 6)]
    [InlineData("BlueFlowers", 0, 0.98f, 3)]
    [InlineData("BlueFlowers", 0, 1.58f, 0)]
    public void EverySwingAtASourceLandsFaceOnAndAFistReachesNoFurtherThanItself(string source, float x, float z, int expected)
    {
        using var game = GameRun.InWorld($$"""{ "use": "{{source}}", "at": [{{x}}, {{3 + z}}] }""");
        game.Teleport(0, 0, 3);
        game.Player.Rotation = Quaternion.Identity;
        var target = game.Find<ResourceObject>();
        var blade = game.Player.GetInChildren<ToolCollider>(includeInactive: true)!;
        // The two flags hold the state of the previous frame, so a swing or a blow is counted
        // once, on the frame it begins, and not for as long as it lasts.
        var (swings, blows, wasSwinging, wasStriking) = (0, new List<float>(), false, false);
        game.FrameEnded += () =>
        {
            var striking = blade.Require<Collider>().Enabled;
            // The dot product of two unit vectors is the cosine of the angle between them. The
            // limit of 0.95 below therefore allows about 18 degrees between the blade's forward
            // direction and the target.
            if (striking && !wasStriking)
                blows.Add(Vector3.Dot(blade.Node.Forward, (target.Node.Position - game.Player.Position).Flat().Normalized()));
            swings += game.Player.Require<Attack>().IsAttacking && !wasSwinging ? 1 : 0;
            (wasSwinging, wasStriking) = (game.Player.Require<Attack>().IsAttacking, striking);
        };

        game.Seconds(5);

        Assert.Equal(expected, game.Count(target.ResourceType));
        // This matters for the flowers at 1.58: their trigger ends 0.83 from the player, so no
        // swing may even begin. With 0.98 the gap is 0.23 and the patch is picked clean.
        Assert.True(expected > 0 || swings == 0, $"{swings} swings at a source out of reach");
        Assert.All(blows, facing => Assert.True(facing > 0.95f, $"a blow {MathF.Acos(facing) * 180 / MathF.PI:F0}° off its target"));
    }

    // A still player at (0, 3) facing that way (0 is north, 180 towards the camera), and sources against it, each so far to its right
    // and so far ahead (less than nothing is behind), in the order in which they are to be felled or picked clean.
    [Theory]
    [InlineData(180, "BlueFlowers 0 -0.7")]
    [InlineData(45, "BlueFlowers 0.55 -0.25")]
    [InlineData(200, "BlueFlowers -0.9 0.1, BlueFlowers 0.55 -0.25")]
    [InlineData(180, "PalmTree 0.3 -0.65")]
    [InlineData(135, "SunCrystals -0.6 -0.6")]
    [InlineData(225, "IronRock 0.7 -0.7")]
    [InlineData(0, "BlueFlowers 0 0.7, IronRock 0 -1")]
    public void AStillPlayerGathersWhatItStandsAgainstOnEverySideAndWhatIsAheadFirst(float facing, string sources)
    {
        // Offsets are written as the player sees them and turned into the world by its own
        // rotation. Facing 180 with "0 -0.7", a patch behind the player, gives z = 3 + 0.7 = 3.7,
        // north of a player who looks south.
        var turn = Rotations.FromEuler(0, facing, 0);
        var placed = sources.Split(", ").Select((source, index) =>
        {
            var (kind, right, ahead) = source.Split(' ') is [var k, var r, var a] ? (k, float.Parse(r), float.Parse(a)) : default;
            var at = turn.Turn(new Vector3(right, 0, ahead));
            return $$"""{ "use": "{{kind}}", "name": "Source{{index}}", "at": [{{at.X}}, {{3 + at.Z}}] }""";
        });
        using var game = GameRun.InWorld(string.Join(", ", placed));
        // Sorting by name brings back the order of the list, because the names carry the index.
        // That holds up to ten sources, as "Source10" would sort before "Source2".
        var targets = game.World.GetAllInChildren<ResourceObject>().OrderBy(source => source.Node.Name).ToList();
        var spent = new List<ResourceObject>();
        // Sources are added in the order in which they break. One that regrows and is broken again
        // is not added twice, which would upset both the count awaited and the comparison.
        game.FrameEnded += () => spent.AddRange(targets.Where(source => source.IsBroken && !spent.Contains(source)));
        game.Player.Rotation = turn;
        game.Teleport(0, 0, 3);

        game.Until(() => spent.Count == targets.Count, 5 * targets.Count, "every source to be gathered");

        Assert.Equal(targets, spent);
    }

    // A fist reaches little beyond the body, and a patch is drawn wider than its stems: from every side, the player is put where its
    // body just meets what is drawn of the source at the height of the body.
    [Theory]
    [InlineData("BlueFlowers")]
    [InlineData("Toadstools")]
    [InlineData("GlowCaps")]
    [InlineData("SunCrystals")]
    [InlineData("CoinHoard")]
    [InlineData("Clams")]
    public void WhatIsPickedByHandIsSwungAtWhereverThePlayerStandsAgainstWhatIsDrawnOfIt(string source)
    {
        using var game = GameRun.InWorld($$"""{ "use": "{{source}}", "at": [0, 6] }""");
        var (target, attack) = (game.Find<ResourceObject>().Node, game.Player.Require<Attack>());
        var body = game.Player.Require<CapsuleCollider>();
        var whole = target.Find("Looks/Whole")!.Require<ModelView>();
        // The mesh's vertices are brought into the world and flattened, leaving out those near the
        // ground or above the body, which the body cannot touch. Min below throws if a model has
        // none in that band.
        var drawn = whole.Mesh!.Vertices.ToArray().Select(vertex => whole.Node.ToWorld(vertex.Position))
            .Where(point => point.Y > 0.05f && point.Y < body.Height).Select(point => point.Flat()).ToList();

        for (var bearing = 0; bearing < 360; bearing += 15)
        {
            var away = Rotations.FromEuler(0, bearing, 0).Turn(Vector3.UnitZ);
            var distance = 3f;
            // From 3 units out the player is moved in by a hundredth at a time until the nearest
            // drawn point is within the body's radius. This is done for 24 bearings, 15 degrees
            // apart, and the target is asked for directly, with no frame run in between.
            while (drawn.Min(point => Vector3.Distance(point, target.Position.Flat() + away * distance)) > body.Radius)
                distance -= 0.01f;
            game.Player.Position = target.Position + away * distance;

            Assert.True(attack.GetTargetCollider()?.Node == target, $"nothing to swing at from {bearing}°, {distance:F2} from the middle");
        }
    }

    [Fact]
    public void AChopStartedWhileWalkingPastAPalmStrikesItAndNeverLooksBack()
    {
        // The palm stands 1.1 to the left of the path, so it can be struck in passing but does not
        // block the walk.
        using var game = GameRun.InWorld("""{ "use": "PalmTree", "at": [-1.1, 6] }""");
        var lookingBack = 0;
        game.FrameEnded += () => lookingBack += game.Player.Forward.Z < -0.02f ? 1 : 0;

        game.Steer(0, 1, 2.5f);

        // At the full walking speed of 5.5, 2.5 seconds cover at most 13.75, so passing 10 shows
        // that the chop did not hold the player up.
        Assert.True(game.Player.Position.Z > 10);
        Assert.True(game.Find<ResourceObject>().Stages[0].CurrentHealth < 16);
        Assert.Equal(0, lookingBack);
    }

    [Fact]
    public void APlayerWhoSteersAwayFromASwingsTargetTurnsAtOnce()
    {
        using var game = GameRun.InWorld("""{ "use": "PalmTree", "at": [1.25, 3] }""");
        game.Teleport(0, 0, 3);
        game.Player.Rotation = Quaternion.Identity;
        // The palm is due east and the stick then points due west, so the body has to give up its
        // target and make a full half-turn.
        game.Until(() => game.Player.Forward.X > 0.95f, 1, "the player to turn to the palm");

        // Four frames is as soon as a player who is not swinging turns: the stick reaches the body in the third, which shows in the fourth.
        game.Steer(-1, 0);
        game.Frames(4);

        Assert.True(game.Player.Forward.X < -0.95f, $"facing {game.Player.Forward} while steered west");
    }

    [Fact]
    public void AnItemCannotBeHadTwiceEvenIfTheGameIsKilledAsItIsTaken()
    {
        using var game = GameRun.InWorld("""{ "use": "Treasure", "item": "item_Relic", "id": 5, "at": [0, 4] }""");
        game.Steer(0, 1, 0.75f);
        game.Until(() => game.Count(item_Relic) > 0, 5);

        // Time away makes an ordinary source regrow, but 400 days must not bring back one that
        // holds an item. The kill also gives no chance of an orderly save, so the item and the
        // broken source must both be stored as it is taken.
        game.Kill(TimeSpan.FromDays(400));
        game.Seconds(1);

        Assert.Equal((1, true), (game.Count(item_Relic), game.Find<ResourceObject>().IsBroken));
    }

    // The hoard regrows in 90 seconds.
    [Theory]
    [InlineData("10", false, true)]
    [InlineData("10", true, true)]
    [InlineData("200", false, false)]
    [InlineData("200", true, false)]
    [InlineData("86400", false, false)]
    [InlineData("-86400", false, true)]
    [InlineData("-86400", true, true)]
    [InlineData("-86400 86410", false, true)]
    [InlineData("-86400 86410", true, true)]
    [InlineData("60 -60 60", false, true)]
    [InlineData("60 -60 60", true, true)]
    public void TimeAwayCountsTowardsARememberedSourceRegrowingAndAClockSetBackDoesNot(string journey, bool byRestart, bool stillBroken)
    {
        using var game = GameRun.InWorld("""{ "use": "CoinHoard", "id": 5, "at": [0, 4] }""");
        game.Steer(0, 1, 0.75f);
        game.Until(() => game.Find<ResourceObject>().IsBroken, 10);

        // The journey lists shifts of the clock in seconds, and the net shift decides. "-86400
        // 86410" comes to 10, so the hoard stays broken although the second leg is more than a
        // day. "60 -60 60" comes to 60, whereas its forward legs alone would make 120 and pass the
        // 90.
        game.Wander(journey, byRestart);
        game.Seconds(1);

        Assert.Equal(stillBroken, game.Find<ResourceObject>().IsBroken);
    }

    // Sixty seconds of play and ten away leave twenty of the hoard's ninety, give or take its two each time it counts down.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTimePlayedBeforeLeavingCountsTowardsRegrowingToo(bool byRestart)
    {
        using var game = GameRun.InWorld("""{ "use": "CoinHoard", "id": 5, "at": [0, 4] }""");
        game.Steer(0, 1, 0.75f);
        game.Until(() => game.Find<ResourceObject>().IsBroken, 10);
        game.WalkTo(Vector3.Zero);
        game.Seconds(60);

        game.Leave(10, byRestart);
        var back = byRestart ? 0 : Time.UnscaledElapsed; // A restarted run counts from its start, which the hoard waits through too.
        game.Until(() => !game.Find<ResourceObject>().IsBroken, 120);

        // Four seconds to either side of twenty leave room for the countdown's steps of two and
        // for the walk back, which is played time too.
        Assert.InRange(Time.UnscaledElapsed - back, 16, 24);
    }

    [Fact]
    public void BoostsCarryTheirRemainderAndSpareItems()
    {
        using var game = GameRun.InWorld();
        var inventory = game.Get<IInventoryService>();
        // Earlier multipliers would add to the percentages set here, so they are cleared first.
        inventory.ResetYieldMultipliers();
        inventory.SetYieldMultiplier(YieldMultiplierTypes.Character_ViaHarvest, re1_Wood, 50);
        inventory.SetYieldMultiplier(YieldMultiplierTypes.Character_ViaHarvest, item_Relic, 500);

        // With 50 percent more, one wood is worth 1.5. The first call gives 1 and keeps 0.5, and
        // the second has 2.0 and gives 2 with nothing left over, so four calls give 6. The relic
        // stays at 1 even with 500 percent.
        Assert.Equal([1, 2, 1, 2], Enumerable.Range(0, 4).Select(_ => inventory.Add_WithYieldMultiplierBoost(re1_Wood, 1)));
        Assert.Equal(1, inventory.Add_WithYieldMultiplierBoost(item_Relic, 1));

        inventory.Add(re1_Wood, int.MaxValue);
        // The total stops at int.MaxValue instead of overflowing, so taking that many empties the
        // stock. Adding -5 to nothing then leaves 0, not a negative count.
        Assert.Equal(int.MaxValue, inventory.Remove(re1_Wood, int.MaxValue));
        inventory.Add(re1_Wood, -5);
        Assert.Equal(0, game.Count(re1_Wood));
    }

    [Fact]
    public void AnalyticsLearnsOfItemsAtOnceAndOfOrdinaryKindsAtAPause()
    {
        using var game = GameRun.InWorld();
        var recorded = new RecordedAnalytics(game);
        game.Give(re1_Wood, 7);
        game.Give(item_Relic, 1);

        // The same event is sent before and after the pause, so the values it carries show what
        // analytics knew at either moment.
        game.Get<IAnalytics>().SendEvent(StandardEvents.player_die);
        game.Pause();
        game.Get<IAnalytics>().SendEvent(StandardEvents.player_die);

        // The lists hold one value per event: the relic is known in both, while the 7 wood still
        // read 0 in the first.
        Assert.Equal([1, 1], recorded.Values("player_die", "resource_itemrelic"));
        Assert.Equal([0, 7], recorded.Values("player_die", "resource_re1wood"));
    }

    [Fact]
    public void ASecondActivationLengthensTheSuperToolsWithoutDoublingThem()
    {
        using var game = GameRun.InWorld();
        var (tools, inventory) = (game.Get<IToolService>(), game.Get<IInventoryService>());
        tools.SuperToolsActivate(3);
        game.Seconds(1);
        tools.SuperToolsActivate(2);

        // Three seconds less the one played, plus two, leave 4. Ten metal become 20 and not more,
        // so the boost is applied once however often it is activated, and after 4.5 seconds it is
        // gone.
        Assert.Equal(4, tools.GetSuperToolsTimeLeft(RoundedToWholeSeconds: true));
        Assert.Equal(20, inventory.Add_WithYieldMultiplierBoost(re2_Metal, 10));
        game.Seconds(4.5f);
        Assert.Equal(10, inventory.Add_WithYieldMultiplierBoost(re2_Metal, 10));
    }
}
