using Microsoft.Data.Sqlite;
using Varnok.Database.Extension;

namespace Varnok.Database;

/// <summary>The value store: checks and queues values, and keeps them in the save file in the data folder.</summary>
public sealed class DatabaseManager : Component, IDatabase
{
    internal const string InvalidNameMessage = "DatabaseManager: CreateValueProfile: Invalid value name: ";

    private const float SecondsBetweenTries = 0.25f;

    private const string HeldAtQuit =
        "Knapsy could not open your save, because another program is using it. Nothing was saved, and your save is as it was.";

    private static readonly ValueProfile _brokenValueProfile = new(VariableType.Integer, "NullProfile", "NullProfile", 0);

    [Data] private string _fileName = "save.db";

    /// <summary>How long the quit waits for another program to let go of the save; the window has closed by then.</summary>
    [Data(Above = 0)] private float _quitWaitSeconds = 5;

    /// <summary>How long the start waits for another program to let go of the save before the player is told.</summary>
    [Data(Above = 0)] private float _startWaitSeconds = 5;

    private readonly Dictionary<string, ValueProfile> _valueProfiles = [];
    private readonly ValueQueHolder _queue = new();
    private SaveFile _file = null!;
    private UnsavedValues _unsaved = null!;
    private ValueTables? _tables;

    /// <summary>What the last quit kept for the save, and the identity that the save takes with it, until the save holds it.</summary>
    private (ValueQueHolder Values, int Identity)? _kept;

    /// <summary>The save's identity as its file holds it: 0 until a write gives it one.</summary>
    private int _identity;

    private float _heldSeconds;
    private float _nextTry;
    private bool _toldHeld;
    private bool _readFailed;
    private bool _writeFailed;
    private string? _unsavedNotice;

    // Made once and told what to write and how long to wait, since a flush every few seconds must make no garbage.
    private Action? _write;
    private ValueQueHolder _writing = null!;
    private int? _writingIdentity;
    private int _writeWait;

    internal int PreparedStatements => _tables?.PreparedStatements ?? 0;

    public bool IsOpen => _tables is not null;

    public string? Unsaved => IsOpen ? _unsavedNotice : HeldAtQuit;

    /// <summary>The first letter of a column's name, by <see cref="VariableType"/>.</summary>
    public static ReadOnlySpan<char> VariableTypeShortening => "PIFVM";

    public ValueProfile CreateValueProfile(string valueNameAndProfileId, VariableType varType) =>
        CreateValueProfile(valueNameAndProfileId, varType, 0);

    public ValueProfile CreateValueProfile(string valueNameAndProfileId, VariableType varType, int maxValueLength)
    {
        var name = valueNameAndProfileId;
        if (_valueProfiles.ContainsKey(name))
        {
            Log.Error($"DatabaseManager: CreateValueProfile: profile already exists: {name}");
            return _brokenValueProfile;
        }

        if (!ValidTableAndVariableNameCharacters.GetIfNameIsValid(name))
        {
            Log.Error(InvalidNameMessage + name);
            return _brokenValueProfile;
        }

        return _valueProfiles[name] = new ValueProfile(varType, name, name, maxValueLength);
    }

    public object? GetValue(string tableName, ColumnData idProfile, ValueProfile returnValProfile, object? nullValue)
    {
        if (CheckRowKey(idProfile) is not var (column, row))
        {
            Log.Error($"Invalid primarykey on GetDataPack : table: {tableName}");
            return nullValue;
        }

        // What waits for a flush is what the file will hold: a world left while the save cannot be written must not forget it.
        var name = returnValProfile.ValueName;
        if (_queue.TryGet(tableName, row, name, out var queued)
            || (_kept is { } kept && kept.Values.TryGet(tableName, row, name, out queued)))
            return queued;
        if (_tables is null)
            return nullValue;

        try
        {
            if (_tables.HasColumn(tableName, name))
                return _tables.ReadCell(tableName, column.ValueName, row, name) ?? nullValue;
        }
        catch (SqliteException failure)
        {
            ReportFailedRead(failure);
        }

        return nullValue;
    }

    public void AddToInsertQue(string tableName, ColumnData id, ColumnData value)
    {
        if (CheckRowKey(id) is var (idColumn, row) && CheckValidityAndCleanColumnData(value) is { } column)
            _queue.Add(tableName, idColumn, row, column, value.Value!);
        else
            Log.Error($"Invalid id or value on AddToInsertQue : table: {tableName}");
    }

    public void ExecuteAllQues() => Flush(SqliteSession.WriteLockWaitMilliseconds);

    public void ExecuteAllQuesAtQuit()
    {
        // A session that was never the save's has nothing that may go into it.
        if (!IsOpen)
            return;
        if (_file.IsStandIn)
        {
            _unsavedNotice = "Knapsy could not open your save, so this game was played from a copy. Nothing was saved.";
            return;
        }

        if (Flush((int)(_quitWaitSeconds * 1000)))
            return;
        if (_readFailed)
        {
            _unsavedNotice = "Part of your save could not be read, so nothing was saved after that. Your save is as it was.";
            return;
        }

        Log.Error("The save could not be written at quit.");
        var why = "Knapsy could not save your latest progress: the disk may be full, or another program is using the save.";
        _unsavedNotice = _unsaved.TryKeep(_identity, _kept?.Values, _queue)
            ? $"{why} It is kept in {_unsaved.FileName} beside the save, and goes into the save when the game next starts."
            : $"{why} What you did since the last save is lost.";
    }

    public void DeleteFromTable_Query(string tableName, ColumnData id)
    {
        if (CheckRowKey(id) is var (column, row))
            TryWrite(() => _tables!.DeleteRow(tableName, column.ValueName, row));
        else
            Log.Error($"Invalid primarykey on DeleteFromTable_Query : table: {tableName}");
    }

    public void DeleteAllTables_Quary()
    {
        if (TryWrite(() => _tables!.DeleteAllRows()))
        {
            _kept = null;
            _unsaved.Discard();
        }

        _file.DiscardBackup();
    }

    protected override void OnCreate()
    {
        ServiceLocator.Instance.Register<IDatabase>(this);

        _file = new SaveFile(Path.Combine(Runtime.Current.Options.DataFolder, _fileName));
        _unsaved = new UnsavedValues(_file.FilePath, TellPlayer);
        if (TryOpen())
            return;

        // A copy would be older than the save, and what was played from it could never be written.
        Log.Warning("Another program holds the save, and the start waits for it.");
        Runtime.Current.Schedule(FramePhase.Late, WaitForSave);
    }

    /// <summary>Opens the save, unless another program holds it.</summary>
    private bool TryOpen()
    {
        if (_file.Open() is not { } session)
            return false;

        // The run closes the file, not this object: others still save while the scenes are torn down.
        _tables = new ValueTables(Runtime.Current.Provide(session));
        if (_file.Trouble is { } trouble)
            TellPlayer(trouble);
        // The player has just been told that nothing is saved, and needs no second notice at the first flush.
        _writeFailed = _file.CanReopen;

        if (_queue.Tables.Count > 0)
        {
            // Made while the save could not be read, so defaults that would overwrite the player's progress.
            Log.Warning("What was saved before the save could be read is dropped.");
            _queue.Clear();
        }

        _identity = _tables.Identity;
        // Before anything reads, so that what the last quit could not write is what the game goes on from.
        if (!_file.IsStandIn)
            _kept = _unsaved.TakeFor(_identity, _file.IsNew);
        if (_kept is not null || _identity == 0)
            ExecuteAllQues();
        return true;
    }

    /// <summary>Tries a held save again a few times a second, and after a while tells the player why the game waits.</summary>
    private void WaitForSave()
    {
        if (IsOpen)
            return;

        _heldSeconds += Time.UnscaledDelta;
        if (_heldSeconds < _nextTry)
            return;

        _nextTry = _heldSeconds + SecondsBetweenTries;
        if (TryOpen())
        {
            Log.Info("The save was let go, and the game goes on from it.");
            return;
        }

        if (_toldHeld || _heldSeconds < _startWaitSeconds)
            return;

        _toldHeld = true;
        Log.Warning($"The save is still held after {_heldSeconds:0} s.");
        // Still true once the game has gone on, since the notice stays until the player answers it.
        TellPlayer("Your save is in use by another program. The game waits for it, and goes on from it as soon as that "
            + "program lets it go.");
    }

    private bool Flush(int waitMilliseconds)
    {
        _writeWait = waitMilliseconds;
        if (_kept is { } kept && !WriteKept(kept.Values))
            return false;
        if (_queue.Tables.Count == 0 && _identity != 0)
            return true;
        if (!TryWriteValues(_queue, refusable: false, out _))
            return false;

        _queue.Clear();
        return true;
    }

    /// <summary>
    /// The kept values are written by themselves and before the rest, so that what the save refuses of them holds nothing
    /// else back.
    /// </summary>
    private bool WriteKept(ValueQueHolder kept)
    {
        if (TryWriteValues(kept, refusable: true, out var refusal))
        {
            _kept = null;
            _unsaved.Discard();
            return true;
        }

        if (refusal is null)
            return false;

        _kept = null;
        _unsaved.Refused(refusal);
        return true;
    }

    /// <summary>
    /// Writes the values and, in the same transaction, the identity that they give the save: the kept values give the one
    /// that their file names, by which that file is never written twice; anything else gives a first one to a save that has
    /// none, by which it is told from every other save from then on.
    /// </summary>
    private bool TryWriteValues(ValueQueHolder values, bool refusable, out SqliteException? refusal)
    {
        _writing = values;
        _writingIdentity = _kept is { } kept && kept.Values == values ? kept.Identity
            : _identity == 0 ? UnsavedValues.NewIdentity()
            : null;
        _write ??= () => _tables!.Write(_writing, _writeWait, _writingIdentity);
        if (!TryWrite(_write, refusable, out refusal))
            return false;

        _identity = _writingIdentity ?? _identity;
        return true;
    }

    private static void TellPlayer(string message) =>
        ServiceLocator.Instance.Get<IDialogBoxService>()?.ShowNotice("Trouble with your save", message, null);

    private ValueProfile? CheckValidityAndCleanColumnData(ColumnData data)
    {
        if (!_valueProfiles.TryGetValue(data.ValueProfileName, out var profile))
            return null;

        var value = data.Value;
        var accepted = VariableTypeFunctions.Of(profile.VarType).CheckAndCleanValue(ref value, profile.ValueMaxLength);
        data.ValueProfileRef = profile;
        data.Value = value;
        return accepted ? profile : null;
    }

    private (ValueProfile Column, int Row)? CheckRowKey(ColumnData id) =>
        CheckValidityAndCleanColumnData(id) is { VarType: VariableType.Primary_Id_Integer } column ? (column, (int)id.Value!) : null;

    private bool TryWrite(Action write) => TryWrite(write, refusable: false, out _);

    /// <param name="refusable">Whether a failure that comes of the values rather than of the file is given back as a refusal.</param>
    private bool TryWrite(Action write, bool refusable, out SqliteException? refusal)
    {
        refusal = null;
        // After a failed read the game holds defaults in place of the player's progress; writing them would destroy it.
        if (!IsOpen || _readFailed || (_file.CanReopen && !Reopen()))
            return false;

        try
        {
            write();
            _writeFailed = false;
        }
        catch (SqliteException failure) when (refusable && IsRefusal(failure))
        {
            refusal = failure;
            return false;
        }
        catch (SqliteException failure)
        {
            ReportFailedWrite(failure);
        }

        return !_writeFailed;
    }

    /// <summary>Whether the save refused the values themselves, which no retry mends, rather than failed to store them.</summary>
    private static bool IsRefusal(SqliteException failure) => (failure.SqliteErrorCode & 0xFF) is SQLitePCL.raw.SQLITE_ERROR
        or SQLitePCL.raw.SQLITE_TOOBIG or SQLitePCL.raw.SQLITE_CONSTRAINT or SQLitePCL.raw.SQLITE_MISMATCH or SQLitePCL.raw.SQLITE_RANGE;

    /// <summary>Until the save can be written, the queue keeps everything since the start, and the copy takes no write.</summary>
    private bool Reopen()
    {
        if (_file.TryReopen() is not { } session)
            return false;

        _tables = new ValueTables(Runtime.Current.Provide(session));
        return true;
    }

    private void ReportFailedWrite(SqliteException failure)
    {
        // The auto-save tries again every few seconds; one report for each spell of trouble is enough.
        if (_writeFailed)
            return;

        _writeFailed = true;
        Log.Error($"The save could not be written: {failure.Message}");
        TellPlayer("Your progress could not be saved: the disk may be full, or another program is using the save. "
            + "The game will keep trying.");
    }

    private void ReportFailedRead(SqliteException failure)
    {
        if (_readFailed)
            return;

        _readFailed = true;
        Log.Error($"The save could not be read: {failure.Message}");
        TellPlayer("Part of your save could not be read. To keep it safe, nothing will be saved until you restart.");
    }
}
