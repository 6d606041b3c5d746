/*
 * Damages the save, its backup's counterpart or the small files beside it, then boots the game and
 * checks that play goes on and belongings survive. A good save is produced once by playing a short
 * session; the constructor copies its bytes into a fresh data folder as both save and backup. Each
 * test does its harm before Boot, announces the errors it expects, and then compares counts, files
 * or SQL results with what was there before.
 */
using Varnok.Database;
using Varnok.GameStateMachine;
using Varnok.Ingame.World;
using Varnok.Services;
using static Varnok.Inventory.Resource.Type;

namespace Varnok.Tests.Game.Core;

/// <summary>The whole game, started on files that something has happened to.</summary>
public sealed class DamageTests : IDisposable
{
    /// <summary>Something for every table of the save.</summary>
    private const string Island = """
        { "use": "ArrivalPoint", "point": "Map", "at": [0, 3] },
        { "use": "Deposit", "name": "Paid", "id": 1, "at": [20, 0], "wants": "5 re1_Wood", "unlocks": [10, 11, 12, 13, 14, 15, 16, 17, 18] },
        { "use": "Area", "children": [{ "use": "Deposit", "name": "Open", "id": 2, "at": [-8, 0], "wants": "900 re1_Wood", "unlocks": 19 }] },
        { "use": "Converter", "id": 3, "at": [8, 8], "title": "Sawmill", "art": "SawmillArt",
          "takes": "2 re1_Wood", "gives": "1 re2_Metal", "seconds": 5 },
        { "use": "Treasure", "id": 4, "item": "item_Sawblade", "at": [-20, 8] },
        { "use": "PalmTree", "id": 5, "at": [0, 8] }, { "WorldTileDeals": { "_startDeals": ["re1_Wood", "re2_Metal"] } },
        {
          "DepositQuestHolder": { "_questBatches": {
            "_uniqueQuestGroupName": "Jobs", "_displayName": "Jobs", "_quests": { "_questName": "Timber", "_questChain": 2 } } },
          "children": [{ "use": "QuestStation", "batch": "Jobs", "at": [0, 1.4] }]
        },
        {
          "use": "Land", "tile": 6, "open": true, "at": [0, -12], "outline": [[-4, -4], [4, -4], [4, 4], [-4, 4]],
          "props": [{ "use": "GiftStation", "gives": "20 re1_Wood" }]
        },
        { "use": "IncomeUnlock", "id": 10 }, { "use": "ShopUnlock", "id": 11 }, { "use": "BoatUnlock", "id": 12, "level": 1 },
        { "use": "MapUnlock", "id": 13 }, { "use": "OfferUnlock", "id": 14, "offer": "DailyGiftOffer", "now": false },
        { "use": "TimedButtonUnlock", "id": 15, "button": "SupplyButton" }, { "use": "TimedButtonUnlock", "id": 16, "button": "SuperToolsButton" },
        { "use": "AdButtonUnlock", "id": 17 }, { "use": "ToolLevelUnlock", "id": 18, "tool": "Axe", "level": 2 }, { "use": "Reveal", "id": 19 }
        """;

    /// <summary>
    /// Given after the deposits have been filled, so the good save holds exactly this much and
    /// tests can recognise it.
    /// </summary>
    private const int Wood = 40;

    /// <summary>
    /// Built on first use and shared by all tests as bytes, since playing the session anew for each
    /// case would be slow. Lazy also keeps an exception, so if this session fails, each test here
    /// fails with the same error.
    /// </summary>
    private static readonly Lazy<byte[]> GoodSave = new(() =>
    {
        using var game = GameRun.InWorld(Island);
        game.CompleteDeposits(0.5f);
        game.Give(re1_Wood, Wood);
        game.Get<CurrencyManager>().AwardTickets(3);
        game.Restart();
        game.Runtime.Quit();
        game.Relaunch();
        // Read only after the quit and relaunch, so the bytes are those of a finished session.
        return File.ReadAllBytes(game.SavePath);
    });

    private readonly GameRun _game;

    /// <summary>
    /// The test framework creates a new instance per case, so harm done in one cannot reach
    /// another. The game is not booted here, which leaves the test free to alter the files first.
    /// </summary>
    public DamageTests()
    {
        var save = GoodSave.Value;
        _game = new GameRun(TestWorld.Files(Island));
        File.WriteAllBytes(_game.SavePath, save);
        File.WriteAllBytes(Path.Combine(_game.DataFolder, "save.backup.db"), save);
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("cut in half")]
    [InlineData("cut inside its header")]
    [InlineData("emptied")]
    [InlineData("overwritten in the middle")]
    public void ABrokenSaveIsKeptAsItIsAndPlayGoesOnFromTheCopy(string harm)
    {
        var bytes = File.ReadAllBytes(_game.SavePath);
        // The header of an SQLite file is 100 bytes long, so 50 cuts into it. The last case keeps
        // the length and the header but replaces bytes 5001 to 19999 with the low byte of index *
        // 7: at 5001 that is 35007, stored as 191.
        bytes = harm switch
        {
            "cut in half" => bytes[..(bytes.Length / 2)],
            "cut inside its header" => bytes[..50],
            "emptied" => [],
            _ => [.. bytes.Select((value, index) => index is > 5000 and < 20000 ? (byte)(index * 7) : value)],
        };
        File.WriteAllBytes(_game.SavePath, bytes);
        _game.ExpectError("is damaged");

        _game.Boot();

        Assert.Contains("save.damaged-1.db", _game.Notice!.Message);
        // The damaged file must be kept byte for byte under its new name, not repaired or deleted.
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_game.DataFolder, "save.damaged-1.db")));
        // The amount can only have come from the backup.
        Assert.Equal(Wood, _game.Count(re1_Wood));
        _game.RegainControl(new Random(1));
    }

    /// <summary>Puts the value into every cell of that kind in every table: I for whole numbers, F for fractions, V for texts.</summary>
    [Theory]
    [InlineData("IFV", "x'00ff'")]
    [InlineData("IFV", "'nonsense'")]
    [InlineData("IFV", "9e999")]
    [InlineData("IF", "-1")]
    [InlineData("IF", "2147483647")]
    [InlineData("IF", "-2147483647")]
    [InlineData("F", "3e38")]
    [InlineData("F", "-3e38")]
    [InlineData("V", "''")]
    [InlineData("V", "'g,Title,9,0|Quest,-1,0,999,-5,0'")]
    [InlineData("V", "'01/01/0001 00:00:01'")]
    [InlineData("V", "'12/31/9999 23:59:59'")]
    public void NoValueInTheSaveStopsPlay(string kinds, string value)
    {
        // The first letter of a column name tells its kind. The query pairs each table with its
        // columns, keeps those whose letter occurs in kinds, and joins one UPDATE per column into
        // a single text. With IF and -1, one of them becomes UPDATE PlayerData SET Ire1Wood = -1.
        var updates = (string)_game.Sql($"""
            SELECT group_concat('UPDATE ' || t.name || ' SET ' || c.name || ' = @', '; ')
            FROM sqlite_master t, pragma_table_info(t.name) c WHERE instr('{kinds}', substr(c.name, 1, 1))
            """)!;
        _game.Sql(updates.Replace("@", value));
        ExpectUnknownPlaces();

        _game.Boot();

        _game.RegainControl(new Random(1));
        _game.Get<IUIService>().Open("QuestWindow");
        // The fixed seed makes the random play repeatable, so a failure can be reproduced with the
        // same case.
        new Monkey(_game, seed: 1).Play(TimeSpan.FromSeconds(20));
        _game.Runtime.Quit();
    }

    [Fact]
    public void ASaveWhoseTablesHaveAnotherShapeIsSetAsideWholeAndPlayGoesOnFromTheBackup()
    {
        // The file is still a valid database, only with a column the game does not know, so it
        // must be treated as foreign rather than damaged.
        _game.Sql("ALTER TABLE PlayerData RENAME COLUMN UniqueId TO Other");
        var altered = File.ReadAllBytes(_game.SavePath);
        _game.ExpectError("cannot use");

        _game.Boot();
        Assert.Contains("save.foreign-1.db", _game.Notice!.Message);
        Assert.Equal(Wood, _game.Count(re1_Wood));
        _game.RegainControl(new Random(1));
        // A further change after the recovery shows that the restored save is written to as well
        // as read.
        _game.Give(re1_Wood, 1);
        var wood = _game.Count(re1_Wood);
        _game.Runtime.Quit();

        Assert.Equal(altered, File.ReadAllBytes(Path.Combine(_game.DataFolder, "save.foreign-1.db")));
        // SQLite returns whole numbers as long, hence the cast. The null means that nothing was
        // left unsaved at the quit.
        Assert.Equal(((long)wood, null), (_game.Sql("SELECT Ire1Wood FROM PlayerData"), _game.Get<IDatabase>().Unsaved));
    }

    [Theory]
    [InlineData("VWorldName = 'Atlantis'")]
    [InlineData("VSpawnPointId = 'Nowhere'")]
    [InlineData("ISpawnPointType = 7")]
    public void APlaceThatDoesNotExistGivesWayToOneThatDoes(string assignment)
    {
        _game.Sql($"UPDATE PlayerData SET {assignment}");
        ExpectUnknownPlaces();

        _game.Boot();

        var points = _game.World.GetAllInChildren<PlayerSpawnPoint>();
        // Whichever place is chosen, the player has to stand within half a unit of a spawn point
        // that exists in the loaded world.
        Assert.Contains(points, point => Vector3.Distance(point.SpawnPosition, _game.Player.Position) < 0.5f);
        Assert.Equal(Wood, _game.Count(re1_Wood));
    }

    [Theory]
    [InlineData("preferences.json", "[1, 2")]
    [InlineData("preferences.json", """{ "Successes": null, "UserId": null }""")]
    [InlineData("notifications.json", """{ "scheduled": { "2147483647": {}, "2": null } }""")]
    [InlineData("remote-config.json", "\0\0\0")]
    [InlineData("remote-config.json", """{ "deposit_price_scale": "NaN", "timed_ad_reward_cooldown": "NaN", "config_test_int": [] }""")]
    [InlineData("remote-config.json", """{ "deposit_price_scale": -1, "timed_ad_reward_cooldown": 1e300, "config_test_int": 1e300 }""")]
    public void TheSmallFilesBesideTheSaveFallBackOnTheirDefaults(string file, string text)
    {
        File.WriteAllText(Path.Combine(_game.DataFolder, file), text);
        _game.ExpectError("FetchComplete was unsuccessful");

        _game.Boot().RegainControl(new Random(1));
        _game.Pause();

        // The template asks for 900. A price scale of NaN or -1 must be ignored, as it would
        // otherwise spoil this amount.
        Assert.Equal(900, _game.Find<Deposit>("Open").GetResources[0].MaxAmount);
    }

    [Fact]
    public void AStartThatIsPausedAndQuitAtAnyFrameLosesNothing()
    {
        // Requiring a string guards against a query that returns null, since comparing null with
        // null would pass in each round and prove nothing.
        var before = Assert.IsType<string>(Belongings());
        _game.FrameSeconds = 0.25f;
        // Round n launches the game, runs n frames, then pauses, quits and relaunches. The flag is
        // set inside the body, so the first round that reaches play is also checked before the
        // loop ends.
        for (var (frames, isPlaying) = (0, false); !isPlaying; frames++)
        {
            _game.Launch().Frames(frames);
            isPlaying = KnapsyGame.State == GameStates.InGame && _game.Player.IsActive;
            _game.Pause();
            _game.Runtime.Quit();
            _game.Relaunch();
            Assert.Equal(before, Belongings());
        }

        // Joins the values into one text, so a single comparison covers them. The tables are cross
        // joined without a condition: if one of them were empty there would be no row, and so no
        // text.
        object? Belongings() => _game.Sql("""
            SELECT concat_ws(' ', Ire1Wood, IHardCurrency, IAxeLevel, VWorldName, VSpawnPointId, IFreeTicketsLeft, IBPassActive, IDealsKey0,
                (SELECT sum(IBUnlockStatus) FROM World00Unlockables))
            FROM PlayerData, Energy, PassiveIncome, Shop
            """);
    }

    /// <summary>
    /// A test may spoil the world, the spawn point or both, and each leads to its own message, so
    /// both are announced before Boot.
    /// </summary>
    private void ExpectUnknownPlaces()
    {
        _game.ExpectError("Could not find portal spawn point");
        _game.ExpectError("The save names an unknown world");
    }
}
