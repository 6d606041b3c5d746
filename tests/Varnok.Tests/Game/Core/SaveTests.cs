/*
 * Follows saved values from the game's queue into the SQLite file and back, through failed writes,
 * held files, damaged saves and restarts. The AddData methods queue a value that can be read at
 * once; it reaches the file with a flush, which is asked for directly, forced by the call, or made
 * by the auto-save, a loss of focus or a quit. Tests therefore look from two sides: Player and
 * Deposits show what the game believes, Saved and Sql what the file holds. Kill ends the run
 * without a quit and starts it again on the same folder, with room in between to change files. An
 * error that a test provokes is announced with ExpectError beforehand.
 */
using Varnok.Database;
using Varnok.GameStateMachine;
using Varnok.SceneAndObjectLoaders;
using Varnok.Services;
using static Varnok.Inventory.Resource.Type;

namespace Varnok.Tests.Game.Core;

public sealed class SaveTests : IDisposable
{
    private readonly SaveRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void ValuesAreStoredUnderTheirTablesAndColumnsAndOutliveTheProcess()
    {
        // The second level replaces the first in the queue. The name carries quotes and a comment
        // sign, and must come back as plain text instead of becoming part of a statement.
        _run.Player.AddData_Int("Axe_Level", 2).AddData_Int("Axe_Level", 3).AddData_Float("PosX", 1.5f)
            .AddData_Bool("Mute", true).AddData_String("Name", "Robin's \"isle\"; --");
        _run.Deposits.AddData_Int(12, "re1_Wood", 7);
        // Before the flush the game already reads 3, while the file has no PlayerData table yet
        // and gives null.
        Assert.Equal((3, null), (_run.Player.GetData_Int("Axe_Level", -1), Saved("IAxeLevel")));

        _run.Save.ExecuteSaveCommands();
        // Queued but not flushed, so the kill loses it and the restart finds 3.
        _run.Player.AddData_Int("Axe_Level", 4);
        _run.Kill();

        var row = _run.Player;
        Assert.Equal((3, 1.5f, true, "Robin's \"isle\"; --"),
            (row.GetData_Int("Axe_Level", -1), row.GetData_Float("PosX", 0), row.GetData_Bool("Mute", false),
                row.GetData_String("Name", "")));
        Assert.Equal("0 3 1.5 1", _run.Sql("SELECT UniqueId || ' ' || IAxeLevel || ' ' || FPosX || ' ' || IBMute FROM PlayerData"));
        // The table's name joins the scene's, Island_2, with Deposit, and the column's is the
        // type's letter and the key, both without their underscores.
        Assert.Equal(7L, _run.Sql("SELECT Ire1Wood FROM Island2Deposit WHERE UniqueId = 12"));
        Assert.Equal("wal", _run.Sql("PRAGMA journal_mode"));
    }

    [Fact]
    public void ACellThatWasNeverWrittenReadsAsTheDefaultUnlessItsColumnCameLater()
    {
        _run.Deposits.AddData_String(1, "Note", "first").AddData_Int(2, "Late", 5, forceExecuteSaveAtOnce: true);

        Assert.Equal("none", _run.Deposits.GetData_String(2, "Note", "none"));
        // Row 1 was there before the column Late, so its cell reads 0 and not the default of -1
        // that was asked for. Row 3 does not exist at all and gives the default.
        Assert.Equal((0, -1), (_run.Deposits.GetData_Int(1, "Late", -1), _run.Deposits.GetData_Int(3, "Late", -1)));
    }

    [Fact]
    public void NamesBehaveAsTheyDoInTheDatabase()
    {
        // "IN" and "IF" are keywords, and the two spellings are one column.
        _run.Player.AddData_Int("N", 1).AddData_Int("F", 2).AddData_Int("Wood", 3, forceExecuteSaveAtOnce: true);
        _run.Player.AddData_Int("wood", 4, forceExecuteSaveAtOnce: true);
        // No deposit was written in this test, so this asks to remove a row from a table that is
        // not there.
        _run.Deposits.RemoveData(1);

        Assert.Equal([1, 2, 4], new[] { "N", "F", "Wood" }.Select(key => _run.Player.GetData_Int(key, -1)));
    }

    [Fact]
    public void ABadNameOrIdIsRefusedAndCostsNoOtherValue()
    {
        _run.ExpectError("");
        // The bad name is refused by itself and the chain goes on, so Good is still stored. The
        // node below has no id to save under, and its refusal leaves not even an empty deposit
        // table behind.
        _run.Player.AddData_Int("a b); DROP TABLE x", 1).AddData_Int("Good", 2);
        _run.Deposits.AddData_Int(new Node("No id"), "Paid", 3, forceExecuteSaveAtOnce: true);
        _run.Save.ExecuteSaveCommands();

        Assert.Equal("UniqueId,IGood", _run.Sql("SELECT group_concat(name) FROM PRAGMA_TABLE_INFO('PlayerData')"));
        Assert.Equal(1L, _run.Sql("SELECT count(*) FROM sqlite_master WHERE type = 'table'"));
    }

    [Fact]
    public void TextsAreCutAtTheirLengthButAListOfIdsNeverIs()
    {
        // Forty ids of four digits take 160 characters before any separator, far beyond the 60 at
        // which a text is cut by default. The longer limit is passed both when writing and when
        // reading.
        var ids = Enumerable.Range(1000, 40).ToList();
        _run.Player.AddData_String("Short", new string('x', 61))
            .AddData_String("Ids", SaveHelper.IdListToString(ids), forceExecuteSaveAtOnce: true, SaveHelper.IdListLength);

        Assert.Equal(60, _run.Player.GetData_String("Short", "").Length);
        Assert.Equal(ids, SaveHelper.StringTiIdList(_run.Player.GetData_String("Ids", "", SaveHelper.IdListLength)));
        // Parts that are no number, negative or empty are dropped, and the rest keep their order.
        Assert.Equal([3, 7], SaveHelper.StringTiIdList("3,x,-1,,7"));
    }

    [Fact]
    public void AFlushThatFailsHalfwayWritesNothingAndKeepsItsValues()
    {
        _run.Player.AddData_Int("Wood", 10);
        _run.Deposits.AddData_Int(1, "Wood", 0, forceExecuteSaveAtOnce: true);
        // Only an update of the deposit table fails, so the player's values of the same flush
        // could have gone in without it. The wood would then be gone from the player and missing
        // from the deposit.
        _run.Sql("CREATE TRIGGER fail BEFORE UPDATE ON Island2Deposit BEGIN SELECT RAISE(ABORT, 'disk full'); END");
        _run.ExpectError("could not be written");

        _run.Player.AddData_Int("Wood", 0).AddData_Int("NewColumn", 1);
        _run.Deposits.AddData_Int(1, "Wood", 10, forceExecuteSaveAtOnce: true);
        // The file keeps the old 10 while the game goes on reading the queued 0. The two may
        // differ like this until a flush succeeds.
        Assert.Equal((10L, 0), (Saved("IWood"), _run.Player.GetData_Int("Wood", -1)));
        Assert.Contains("could not be saved", _run.Notice!.Message);

        _run.Sql("DROP TRIGGER fail");
        // Nothing is queued again here: the values kept from the failed flush go in now, including
        // the one whose column is new to the file.
        _run.Save.ExecuteSaveCommands();
        Assert.Equal((0L, 1L, 10L), (Saved("IWood"), Saved("INewColumn"), _run.Sql("SELECT IWood FROM Island2Deposit")));
    }

    [Fact]
    public void AfterAReadThatFailsNothingIsWrittenOverTheSave()
    {
        _run.Player.AddData_Int("Wood", 1).AddData_Int("Stone", 2, forceExecuteSaveAtOnce: true);
        _run.ExpectError("could not be read");

        // Another program changes a table while the game plays, and the game holds a default in place of the wood.
        _run.Sql("ALTER TABLE PlayerData RENAME COLUMN IWood TO Other");
        Assert.Equal(-1, _run.Player.GetData_Int("Wood", -1));
        // Queued after the failed read. Neither the running game nor the quit may write it, so the
        // file still holds 2, and Unsaved gives the reason.
        _run.Player.AddData_Int("Stone", 0);
        _run.Runtime.Quit();

        Assert.Equal(2L, Saved("IStone"));
        Assert.Contains("could not be read", _run.Database.Unsaved);
    }

    [Fact]
    public void AHoldMakesOneFlushOfAllThatWereAskedFor()
    {
        using (_run.Save.HoldFlushes())
        {
            // The end of the inner hold must not flush, although the call inside it forces a save.
            // Only the end of the outer one does, and it takes Goods along, which was queued
            // without forcing.
            using (_run.Save.HoldFlushes())
                _run.Player.AddData_Int("Paid", 1, forceExecuteSaveAtOnce: true);
            Assert.Null(Saved("IPaid"));
            _run.Player.AddData_Int("Goods", 2);
        }

        Assert.Equal((1L, 2L), (Saved("IPaid"), Saved("IGoods")));
    }

    /// <summary>
    /// The second number says how often a text of 15 characters is repeated: 500 gives a file of
    /// 7500 characters, 0 an empty one. SQLite would take an empty file for a new database, so that
    /// case has to be recognised as damage too.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 500)]
    [InlineData(false, -1, 500)]
    [InlineData(true, 1, 0)]
    [InlineData(false, -1, 0)]
    public void ADamagedSaveIsSetAsideAndPlayGoesOnFromTheLastGoodStart(bool hasBackup, int expected, int garbageLength)
    {
        var garbage = string.Concat(Enumerable.Repeat("not a database ", garbageLength));
        _run.Player.AddData_Int("Wood", 1, forceExecuteSaveAtOnce: true);
        // The start after this kill makes the backup while wood is 1. The 2 that follows is only
        // in the save itself, so reading 1 later proves that the backup was played. Without a
        // backup the default of -1 is left.
        _run.Kill();
        _run.Player.AddData_Int("Wood", 2, forceExecuteSaveAtOnce: true);
        _run.ExpectError("is damaged");

        _run.Kill(() =>
        {
            File.WriteAllText(_run.SavePath, garbage);
            if (!hasBackup)
                File.Delete(Path.Combine(_run.DataFolder, "save.backup.db"));
        });

        Assert.Equal(expected, _run.Player.GetData_Int("Wood", -1));
        Assert.Equal(garbage, File.ReadAllText(Path.Combine(_run.DataFolder, "save.damaged-1.db")));
        Assert.Contains("save.damaged-1.db", _run.Notice!.Message);
    }

    /// <summary>
    /// The first three have tables of the game's names in shapes it cannot write to: no UniqueId
    /// key, a key shared with a second column, and a column that demands a value the game does not
    /// give. The last differs from the game's own only in quoting and a NOT NULL key, and must be
    /// played as it is.
    /// </summary>
    [Theory]
    [InlineData("PlayerData (id INTEGER PRIMARY KEY, name TEXT); CREATE TABLE Energy (UniqueId TEXT, note TEXT); "
        + "CREATE TABLE Recipes (title TEXT)", false)]
    [InlineData("PlayerData (UniqueId INTEGER, Slot INTEGER, IWood INTEGER, PRIMARY KEY (UniqueId, Slot))", false)]
    [InlineData("PlayerData (UniqueId INTEGER PRIMARY KEY, IWood INTEGER, Owner TEXT NOT NULL)", false)]
    [InlineData("PlayerData (\"UniqueId\" INTEGER PRIMARY KEY NOT NULL, \"IWood\" INTEGER); INSERT INTO PlayerData VALUES (0, 3)", true)]
    public void AFileWhoseTablesTheGameCannotUseIsSetAsideWholeAndASaveOfItsOwnGoesOn(string tables, bool isOurs)
    {
        _run.Player.AddData_Int("Wood", 1, forceExecuteSaveAtOnce: true);
        // This restart leaves a backup with 1 wood, which is what the foreign cases fall back to.
        _run.Kill();
        byte[]? file = null;
        if (!isOurs)
            _run.ExpectError("cannot use");

        _run.Kill(() =>
        {
            File.Delete(_run.SavePath);
            _run.Sql($"CREATE TABLE {tables}");
            file = File.ReadAllBytes(_run.SavePath);
        });

        // Another program's file is set aside as it stands, and play goes on from the backup; an older save, which lacks
        // columns that the game adds as they come, is played.
        var aside = Path.Combine(_run.DataFolder, "save.foreign-1.db");
        Assert.Equal(isOurs ? 3 : 1, _run.Player.GetData_Int("Wood", -1));
        // For a foreign file the copy must match byte for byte. For the game's own both sides are
        // null, which proves that nothing was set aside.
        Assert.Equal(isOurs ? null : file, File.Exists(aside) ? File.ReadAllBytes(aside) : null);
        if (!isOurs)
            Assert.Contains("save.foreign-1.db", _run.Notice!.Message);

        // Whichever file is in play now must take both a known column and one that may be new to
        // it.
        _run.Player.AddData_Int("Wood", 2).AddData_Int("Stone", 4, forceExecuteSaveAtOnce: true);
        _run.Runtime.Quit();
        Assert.Equal((2L, 4L, null), (Saved("IWood"), Saved("IStone"), _run.Database.Unsaved));
    }

    [Fact]
    public void ASaveThatAnotherProgramHoldsAtStartIsWaitedForAndNotTakenForDamaged()
    {
        _run.Player.AddData_Int("Wood", 1, forceExecuteSaveAtOnce: true);
        IDisposable? hold = null;
        // The lock is taken between the two runs, so the new one meets a save that it can neither
        // read nor write.
        _run.Kill(() => hold = _run.HoldSave(exclusively: true));

        // Written without the save, this would be a default over the player's progress.
        _run.Player.AddData_Int("Wood", 0, forceExecuteSaveAtOnce: true);
        _run.Seconds(6);
        Assert.Contains("in use by another program", _run.Notice!.Message);
        hold!.Dispose();
        _run.Frames(30);
        // The 0 queued during the wait has been dropped and the save's own value counts. The
        // restart below proves that it did not reach the file later either.
        Assert.Equal(1, _run.Player.GetData_Int("Wood", -1));

        _run.Kill();
        Assert.Equal(1, _run.Player.GetData_Int("Wood", -1));
        Assert.Empty(Directory.GetFiles(_run.DataFolder, "*damaged*"));
    }

    [Fact]
    public void AStartWaitsForAHeldSaveRatherThanPlayAnOlderCopy()
    {
        using var game = GameRun.InWorld();
        game.Give(re1_Wood, 55);
        game.Runtime.Quit();
        // Ends the process without starting the next one, so that the lock is in place before the
        // launch.
        game.Relaunch();

        using (game.HoldSave(exclusively: true))
        {
            game.Launch().Until(() => ServiceLocator.Instance.Get<IDatabase>() is not null, withinSeconds: 60);
            game.Seconds(3);
            // A short wait passes in silence: after 3 seconds the game is still starting and shows
            // nothing, and only the next 3 bring the notice.
            Assert.Equal((GameStates.GameInit, null), (KnapsyGame.State, game.Notice));
            game.Seconds(3);
            Assert.Contains("in use by another program", game.Notice!.Message);
        }

        game.Notice!.Answered("Ok");
        game.UntilPlaying();
        Assert.Equal(55, game.Count(re1_Wood));

        // A quit before the save was let go has nothing of it to write, and must say that nothing was saved.
        game.Runtime.Quit();
        game.Relaunch();
        using (game.HoldSave(exclusively: true))
        {
            game.Launch().Seconds(2);
            game.Runtime.Quit();
            Assert.Contains("Nothing was saved", game.Get<IDatabase>().Unsaved);
        }

        // The quit during the lock must have left the save as it was, so a normal start finds all
        // 55 again.
        game.Relaunch();
        Assert.Equal(55, game.Boot().Count(re1_Wood));
    }

    [Fact]
    public void AnIntactSaveThatCannotBeOpenedForWritingIsPlayedOnAndWrittenOnceItCanBe()
    {
        _run.Player.AddData_Int("Wood", 1, forceExecuteSaveAtOnce: true);
        _run.Kill();
        // Written after the last start, so the backup lacks it. Reading 2 below shows that the
        // intact save is played and not the older copy.
        _run.Player.AddData_Int("Wood", 2, forceExecuteSaveAtOnce: true);
        _run.ExpectError("could not be opened");

        // The write-ahead log's shared index cannot be made on a full disk, and then the save can only be read.
        var index = _run.SavePath + "-shm";
        _run.Kill(() => File.CreateSymbolicLink(index, "/dev/full"));
        Assert.Equal(2, _run.Player.GetData_Int("Wood", -1));
        Assert.Contains("nothing will be saved until there is room", _run.Notice!.Message);
        // Cannot be written yet although it is forced. It waits in the queue, and once the link is
        // deleted it goes in without another call.
        _run.Player.AddData_Int("Wood", 3, forceExecuteSaveAtOnce: true);

        File.Delete(index);
        _run.Until(() => Saved("IWood") is 3L, withinSeconds: 3);
        _run.Kill();
        Assert.Equal(3, _run.Player.GetData_Int("Wood", -1));
    }

    [Fact]
    public void AFlushWhileAnotherProgramIsWritingKeepsItsValuesForTheNextInterval()
    {
        _run.Player.AddData_Int("Wood", 1, forceExecuteSaveAtOnce: true);
        _run.ExpectError("could not be written");

        // Unlike the exclusive lock, this one keeps out writers only, so Saved can still read the
        // file and finds the old 1.
        using (_run.HoldSave())
        {
            _run.Player.AddData_Int("Wood", 2);
            _run.Save.ExecuteSaveCommands();
            Assert.Contains("another program", _run.Notice!.Message);
            Assert.Equal((1L, 2), (Saved("IWood"), _run.Player.GetData_Int("Wood", -1)));
        }

        // No flush is asked for here: the auto-save has to try again by itself.
        _run.Until(() => Saved("IWood") is 2L, withinSeconds: 3);
        _run.Kill();
        Assert.Equal(2, _run.Player.GetData_Int("Wood", -1));
    }

    [Fact]
    public async Task AQuitWaitsForAHeldSaveToBeLetGo()
    {
        _run.Player.AddData_Int("Wood", 1, forceExecuteSaveAtOnce: true);
        _run.ExpectError("could not be written");
        var hold = _run.HoldSave();
        _run.Player.AddData_Int("Wood", 5);

        // Quit blocks this thread while it waits, so the lock must be let go from another. The
        // continuation also runs if the delay is cancelled, so the lock does not outlive the test.
        var letGo = Task.Delay(TimeSpan.FromSeconds(1), TestContext.Current.CancellationToken)
            .ContinueWith(_ => hold.Dispose(), TaskScheduler.Default);
        _run.Runtime.Quit();
        // Read as soon as the quit returns, to show what it achieved itself. The task is awaited
        // before the assertion, so a failure cannot leave the lock open.
        var outcome = (Saved("IWood"), _run.Database.Unsaved);
        await letGo;

        Assert.Equal((5L, null), outcome);
    }

    [Fact]
    public void WhatAQuitCannotWriteIsKeptForTheNextStart()
    {
        // With the wait cut to 0.2 seconds the quit gives up while the lock is still held, and has
        // to put its values elsewhere.
        using var run = new SaveRun("""{ "use": "DatabaseManager", "DatabaseManager": { "_quitWaitSeconds": 0.2 } }""");
        var kept = Path.Combine(run.DataFolder, "save.unsaved.json");
        run.ExpectError("could not be written");
        run.Player.AddData_Int("Wood", 1, forceExecuteSaveAtOnce: true);

        using (run.HoldSave())
        {
            run.Player.AddData_Int("Wood", 5).AddData_Float("PosX", 0.1f).AddData_String("Name", "Robin's \"isle\"");
            run.Deposits.AddData_Int(3, "Paid", 7);
            run.Runtime.Quit();
            Assert.Contains("kept in save.unsaved.json", run.Database.Unsaved);
        }

        run.Kill();
        // One value of each kind makes the way through the JSON file, among them a fraction and a
        // text with quotes. The start also writes them to the save and deletes the file, as the
        // next assertion shows.
        Assert.Equal((5, 0.1f, "Robin's \"isle\"", 7),
            (run.Player.GetData_Int("Wood", -1), run.Player.GetData_Float("PosX", 0), run.Player.GetData_String("Name", ""),
                run.Deposits.GetData_Int(3, "Paid", -1)));
        Assert.Equal((5L, 7L, false), (run.Sql("SELECT IWood FROM PlayerData"), run.Sql("SELECT IPaid FROM Island2Deposit"), File.Exists(kept)));
    }

    /// <summary>
    /// The kept file must fit its save in all three cases, whether or not the save had an identity
    /// when the values were kept.
    /// </summary>
    [Theory]
    [InlineData("that has an identity")]
    [InlineData("written before saves had identities")]
    [InlineData("new, whose first write failed")]
    public void WhatAQuitKeptGoesIntoItsOwnSaveOnceAndIntoNoOther(string save)
    {
        using var run = QuittingSoon();
        var kept = Path.Combine(run.DataFolder, "save.unsaved.json");
        KeepAtQuit(run, 5, save: save);
        // Taken before the next start uses the file up, so that it can be put back twice below.
        var copy = File.ReadAllBytes(kept);
        run.Kill();
        Assert.Equal((5, false), (run.Player.GetData_Int("Wood", -1), File.Exists(kept)));

        // As if the file could not be deleted: it must not set newer values back.
        run.Player.AddData_Int("Wood", 6, forceExecuteSaveAtOnce: true);
        // The save has already taken these values in. They must be recognised and deleted without
        // a notice, or the 6 would fall back to 5.
        run.Kill(() => File.WriteAllBytes(kept, copy));
        Assert.Equal((6, false, null), (run.Player.GetData_Int("Wood", -1), File.Exists(kept), run.Notice));

        run.ExpectError("set aside");
        run.Kill(() =>
        {
            // With its save gone, a new one is made, and the values belong to another. They are
            // set aside unchanged and the player is told, while wood reads as the default.
            File.WriteAllBytes(kept, copy);
            File.Delete(run.SavePath);
        });
        Assert.Equal(-1, run.Player.GetData_Int("Wood", -1));
        Assert.Equal(copy, File.ReadAllBytes(Path.Combine(run.DataFolder, "save.unsaved.set-aside-1.json")));
        Assert.Contains("save.unsaved.set-aside-1.json", run.Notice!.Message);
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("junk")]
    [InlineData("empty")]
    [InlineData("a text in a number cell")]
    [InlineData("too many columns")]
    public void KeptValuesThatCannotGoIntoTheSaveAreSetAsideWithAWordAndSavingGoesOn(string fault)
    {
        using var run = QuittingSoon();
        run.ExpectError("set aside");
        var (kept, aside) = (Path.Combine(run.DataFolder, "save.unsaved.json"), Path.Combine(run.DataFolder, "save.unsaved.set-aside-1.json"));
        // SQLite allows 2000 columns in a table by default, so 2100 more cannot all go in,
        // although the file itself is sound.
        KeepAtQuit(run, 5, extraColumns: fault is "too many columns" ? 2100 : 0);
        var text = File.ReadAllText(kept);
        var spoilt = fault switch
        {
            "cut short" => text[..(text.Length / 2)],
            "junk" => "\u0001 not what the game keeps",
            "empty" => "",
            "a text in a number cell" => text.Replace("\"value\":5", "\"value\":\"five\""),
            _ => text,
        };
        // Guards the test itself: a replacement that found nothing would leave the text whole and
        // prove nothing. Only the case of too many columns is meant to be unchanged.
        Assert.NotEqual(fault is "too many columns", spoilt != text);

        run.Kill(() => File.WriteAllText(kept, spoilt));
        // Still the 1 from before the quit. The kept values go in together or not at all, so the
        // valid 5 is not taken from a file that is refused.
        Assert.Equal(1, run.Player.GetData_Int("Wood", -1));
        Assert.Contains("save.unsaved.set-aside-1.json", run.Notice!.Message);
        Assert.Equal((false, spoilt), (File.Exists(kept), File.ReadAllText(aside)));

        run.Player.AddData_Int("Wood", 2, forceExecuteSaveAtOnce: true);
        run.Kill();
        Assert.Equal((2, null), (run.Player.GetData_Int("Wood", -1), run.Notice));
    }

    [Fact]
    public void TheStoreLetsItsOldestStatementsGoAndStillReadsEveryValue()
    {
        // Twice as many columns as statements may be kept, so reading them in turn must push
        // earlier statements out. The second round then asks again for columns whose statements
        // are gone.
        var columns = 2 * SqliteSession.MostPreparedStatements;
        for (var column = 0; column < columns; column++)
            _run.Player.AddData_Int($"Kind{column}", column);
        _run.Save.ExecuteSaveCommands();

        for (var round = 0; round < 2; round++)
            Assert.All(Enumerable.Range(0, columns), column => Assert.Equal(column, _run.Player.GetData_Int($"Kind{column}", -1)));
        Assert.InRange(((DatabaseManager)_run.Database).PreparedStatements, 1, SqliteSession.MostPreparedStatements);
    }

    /// <summary>
    /// The pairs are a time in which nothing may be written and a margin in which it must be.
    /// Unpaused, the write falls between 1.5 and 2.5 seconds; a pause puts it off, but only to
    /// between 5.5 and 8.5.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5f, 1)]
    [InlineData(true, 5.5f, 3)]
    public void TheAutoSaveKeepsItsIntervalAndAPauseHoldsItBackOnlySoLong(bool paused, float quiet, float margin)
    {
        _run.Save.SetAutoSavePause(paused);
        _run.Player.AddData_Int("Wood", 1);

        _run.Seconds(quiet);
        Assert.Null(Saved("IWood"));
        _run.Until(() => Saved("IWood") is 1L, withinSeconds: margin);
    }

    [Fact]
    public void LosingFocusAndQuittingWriteTheQueueAndStampsTellTheTimeAway()
    {
        _run.Player.AddData_Int("Wood", 1);
        _run.Runtime.SetFocus(false);
        Assert.Equal(1L, Saved("IWood"));

        _run.Runtime.SetPaused(true);
        _run.WallClock.Advance(TimeSpan.FromMinutes(5));
        _run.Runtime.SetPaused(false);
        Assert.Equal(300, ServiceLocator.Instance.Get<DateTimeController>()!.LastSuspendDuration, 0.5f);

        _run.Runtime.Quit();
        // The clock moves between the two runs, so the 7200 seconds can only come from the stamp
        // that the quit wrote.
        _run.Kill(() => _run.WallClock.Advance(TimeSpan.FromHours(2)));
        Assert.Equal(7200, ServiceLocator.Instance.Get<DateTimeController>()!.PassedTime);
    }

    [Fact]
    public void AValueOfTheWrongKindIsRefused()
    {
        _run.ExpectError("Invalid");
        var speed = _run.Database.CreateValueProfile("FSpeed", VariableType.Float);
        _run.Database.CreateValueProfile("Id", VariableType.Primary_Id_Integer);

        // Goes to the database directly, beneath the save's typed methods, which would not let a
        // text into a float column.
        _run.Database.AddToInsertQue("Table", new("Id", 0), new("FSpeed", "fast"));
        _run.Database.ExecuteAllQues();

        Assert.Null(_run.Database.GetValue("Table", new("Id", 0), speed, null));
    }

    /// <summary>
    /// Each definition is checked as content, without playing it. The first four concern objects
    /// that have no id of their own to save under; the others have names with a hyphen, a space or
    /// a leading digit, which cannot be used in the save.
    /// </summary>
    [Theory]
    [InlineData(""" "Loose": { "children": [{ "use": "GiftStation", "gives": "1 re1_Wood" }] } """, "a gift station finds nothing")]
    [InlineData(""" "Loose": { "PersistentGameObjectId": {}, "UnlockableActivatorSceneObject": {} } """, "saves under the id of Loose")]
    [InlineData(""" "Loose": { "children": [{ "use": "Deposit", "id": -1, "wants": "1 re1_Wood" }] } """, "a deposit saves under")]
    [InlineData(
        """ "Loose": { "children": [{ "use": "Converter", "id": -1, "title": "Mill", "takes": "2 re1_Wood", "gives": "1 re1c_WoodPlanks" }] } """,
        "a converter saves under")]
    [InlineData(""" "Quest-Button": { "use": "QuestButton" } """, "\"Quest-Button\" cannot be saved")]
    [InlineData(""" "Opens": { "UnlockableExt_SetActivationOnGlobalObject": ["Quest Button"] } """, "\"Quest Button\" cannot be saved")]
    [InlineData(""" "Supply-Button": { "use": "SupplyButton" } """, "\"Supply-Button\" cannot be saved")]
    [InlineData(""" "2Chest": { "use": "SupplyOffer" } """, "\"2Chest\" cannot be saved")]
    public void ContentThatTheSaveWouldRefuseIsAContentError(string definition, string complaint)
    {
        using var run = EngineRun.WithTemplates(definition);

        Assert.Contains(run.Content.CheckAll(), problem => problem is { File: "templates/test.json", Line: 1 } && problem.Message.Contains(complaint));
    }

    /// <summary>A run whose quit soon gives up on a held save.</summary>
    private static SaveRun QuittingSoon()
    {
        var run = new SaveRun("""{ "use": "DatabaseManager", "DatabaseManager": { "_quitWaitSeconds": 0.2 } }""");
        run.ExpectError("could not be written");
        return run;
    }

    /// <summary>
    /// Saves 1 wood, and quits with <paramref name="wood"/> and more columns while the save is held. A save without an identity
    /// is held from its start, so that no write can give it one.
    /// </summary>
    private static void KeepAtQuit(SaveRun run, int wood, int extraColumns = 0, string save = "that has an identity")
    {
        // This write also gives the save its identity, which the other two cases then have to
        // undo.
        run.Player.AddData_Int("Wood", 1, forceExecuteSaveAtOnce: true);
        IDisposable? held = null;
        if (save is not "that has an identity")
        {
            // Both changes need a save that no run has open, and the lock must be there before the
            // new run starts, or its first write would give the file an identity.
            run.Kill(() =>
            {
                var isNew = save is "new, whose first write failed";
                if (isNew)
                    Array.ForEach(Directory.GetFiles(run.DataFolder, "save*"), File.Delete);
                // Either reads as 0: a save from before identities, and one as the game makes it before its first write.
                run.Sql(isNew ? "PRAGMA journal_mode = WAL" : "PRAGMA user_version = 0");
                held = run.HoldSave();
            });
        }

        // Takes over the lock from the restart or makes one now. Either way it lasts past the quit
        // and is let go when the method ends, so the caller's next start finds the save free.
        using var hold = held ?? run.HoldSave();
        run.Player.AddData_Int("Wood", wood);
        for (var column = 0; column < extraColumns; column++)
            run.Player.AddData_Int($"Extra{column}", column);
        run.Runtime.Quit();
        Assert.Contains("kept in save.unsaved.json", run.Database.Unsaved);
    }

    /// <summary>A cell of the player's row as the file holds it, or null before its table is written.</summary>
    private object? Saved(string column) =>
        _run.Sql("SELECT count(*) FROM sqlite_master WHERE name = 'PlayerData'") is 0L ? null : _run.Sql($"SELECT {column} FROM PlayerData");
}
