using Microsoft.Data.Sqlite;
using Varnok.Database.Extension;

namespace Varnok.Database;

/// <summary>The value store: checks and queues values, and keeps them in the save file in the data folder.</summary>
public sealed class DatabaseManager : Component, IDatabase
{
    internal const string InvalidNameMessage = "DatabaseManager: CreateValueProfile: Invalid value name: ";

    private static readonly ValueProfile _brokenValueProfile = new(VariableType.Integer, "NullProfile", "NullProfile", 0);

    [Data] private string _fileName = "save.db";

    /// <summary>How long the quit waits for another program to let go of the save; the window has closed by then.</summary>
    [Data(Above = 0)] private float _quitWaitSeconds = 5;

    private readonly Dictionary<string, ValueProfile> _valueProfiles = [];
    private readonly ValueQueHolder _queue = new();
    private SaveFile _file = null!;
    private UnsavedValues _unsaved = null!;
    private ValueTables _tables = null!;
    private bool _holdsUnsaved;
    private bool _readFailed;
    private bool _writeFailed;

    // Made once and told how long to wait, since a flush every few seconds must make no garbage.
    private Action? _writeQueue;
    private int _writeWait;

    internal int PreparedStatements => _tables.PreparedStatements;

    public string? Unsaved { get; private set; }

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
        if (_queue.TryGet(tableName, row, returnValProfile.ValueName, out var queued))
            return queued;

        try
        {
            if (_tables.HasColumn(tableName, returnValProfile.ValueName))
                return _tables.ReadCell(tableName, column.ValueName, row, returnValProfile.ValueName) ?? nullValue;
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
        if (Flush((int)(_quitWaitSeconds * 1000)) || _readFailed)
            return;

        Log.Error("The save could not be written at quit.");
        var why = "Knapsy could not save your latest progress: the disk may be full, or another program is using the save.";
        Unsaved = _unsaved.TryKeep(_queue)
            ? $"{why} It is kept in {_unsaved.FileName} beside the save, and goes into the save when the game next starts."
            : $"{why} What you did since the last save is lost.";
    }

    public void DeleteFromTable_Query(string tableName, ColumnData id)
    {
        if (CheckRowKey(id) is var (column, row))
            TryWrite(() => _tables.DeleteRow(tableName, column.ValueName, row));
        else
            Log.Error($"Invalid primarykey on DeleteFromTable_Query : table: {tableName}");
    }

    public void DeleteAllTables_Quary()
    {
        TryWrite(_tables.DeleteAllRows);
        _file.DiscardBackup();
    }

    protected override void OnCreate()
    {
        ServiceLocator.Instance.Register<IDatabase>(this);

        _file = new SaveFile(Path.Combine(Runtime.Current.Options.DataFolder, _fileName));
        // The run closes the file, not this object: others still save while the scenes are torn down.
        _tables = new ValueTables(Runtime.Current.Provide(_file.Open()));
        if (_file.Trouble is { } trouble)
            TellPlayer(trouble);
        // The player has just been told that nothing is saved, and needs no second notice at the first flush.
        _writeFailed = _file.CanReopen;

        // Before anything reads, so that what the last quit could not write is what the game goes on from.
        _unsaved = new UnsavedValues(_file.FilePath);
        if (_unsaved.Exists && _unsaved.FoldInto(_queue))
        {
            _holdsUnsaved = true;
            ExecuteAllQues();
        }
    }

    private bool Flush(int waitMilliseconds)
    {
        _writeWait = waitMilliseconds;
        _writeQueue ??= () => _tables.Write(_queue, _writeWait);
        if (_queue.Tables.Count > 0 && !TryWrite(_writeQueue))
            return false;

        _queue.Clear();
        // A stand-in in memory keeps nothing, so the kept values must wait for a start that writes the save itself.
        if (_holdsUnsaved && !_file.IsInMemory)
        {
            _unsaved.Discard();
            _holdsUnsaved = false;
        }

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

    private bool TryWrite(Action write)
    {
        // After a failed read the game holds defaults in place of the player's progress; writing them would destroy it.
        if (_readFailed || (_file.CanReopen && !Reopen()))
            return false;

        try
        {
            write();
            _writeFailed = false;
        }
        catch (SqliteException failure)
        {
            ReportFailedWrite(failure);
        }

        return !_writeFailed;
    }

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
