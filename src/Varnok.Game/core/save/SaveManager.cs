/*
 * Holders made here queue values through PrepareSave and read them through GetValue, with the
 * world's name plus the table's as the store's table name. Flushes are asked for by the frame
 * timer, forced writes, loss of focus, pause, quit and the end of a hold, and these meet in
 * ExecuteSaveCommands, which inactivity or an open hold can stop. The write at closing goes to the
 * database directly. The database is looked up at each use and must be registered by then.
 */
using Varnok.Database;

namespace Varnok;

/// <summary>Turns keys into tables and columns of the value store, and decides when its queue is flushed.</summary>
public sealed partial class SaveManager : ExtendedMonoBehaviorComplete, ISave
{
    public const float ABSOLUTE_MIN_TIME_FOR_AUTO_SAVE = 0.2f;
    public const int VAR_CHAR_STANDARD_LENGTH = 60;

    [Data] private bool _autoExecuteSave;
    [Data] private float _timeBetweenExecute;

    /// <summary>How long a paused auto-save may hold a flush back.</summary>
    [Data] private float _timeUntilForceExecute;

    /// <summary>
    /// Keyed by column name alone, without the table, so a column name has one kind and one length
    /// across the tables.
    /// </summary>
    private readonly Dictionary<string, ValueProfile> _addedValueProfiles = [];
    /// <summary>
    /// Advances only while the auto-save may run, unlike the time since the last flush, which
    /// advances every frame.
    /// </summary>
    private float _currentExecuteTime;
    private float _timeSinceLastExecute;
    private bool _isActive;
    private bool _autoSavePaused;
    /// <summary>
    /// A count and not a flag, because holds can overlap.
    /// </summary>
    private int _holds;
    private bool _flushIsDue;

    public static string UNIQUE_ID_NAME => "UniqueId";

    private static IDatabase Database =>
        ServiceLocator.Instance.Get<IDatabase>() ?? throw new InvalidOperationException("The save needs a DatabaseManager.");

    public string GetPauseAndActivityStatus() =>
        $"AutoSavePaused: {_autoSavePaused}, Active: {_isActive}, lastS {Math.Round(_timeSinceLastExecute, 1)}";

    public void SetAutoSavePause(bool isPaused) => _autoSavePaused = isPaused;

    public void SetSaveManagerActivity(bool active) => _isActive = active;

    public SaveDataHolder_WorldSpecific PrepareSaveData_WorldSpecific(Tables table) => new(this, table);

    public SaveDataHolder_Global PrepareSaveData_Global(Tables table) => new(this, table);

    public void RemoveSave() => Database.DeleteAllTables_Quary();

    public void ExecuteSaveCommands()
    {
        // Values queued so far stay in the queue, and the timers are not reset.
        if (!_isActive)
        {
            Debug.LogWarning("ExecuteSaveCommands - SaveManager deactivated!");
            return;
        }

        // During a hold the request is only remembered, for the last Dispose to carry out; with no
        // hold open this clears the mark.
        _flushIsDue = _holds > 0;
        if (_flushIsDue)
            return;

        // Any flush restarts both timers, so the next auto-save is a full interval away.
        _currentExecuteTime = 0;
        _timeSinceLastExecute = 0;
        Database.ExecuteAllQues();
    }

    /// <summary>
    /// With two holds open, the flush waits for the second to be disposed. Dispose each just once,
    /// as every call lowers the count.
    /// </summary>
    public IDisposable HoldFlushes()
    {
        _holds++;
        return new Hold(this);
    }

    public override void OnGamePostFocus(bool focus)
    {
        if (!focus)
            ExecuteSaveCommands();
    }

    public override void OnGamePostPause(bool pause)
    {
        if (pause)
            ExecuteSaveCommands();
    }

    public override void OnGamePostQuit() => ExecuteSaveCommands();

    protected override void OnCreate()
    {
        ServiceLocator.Instance.Register<ISave>(this);
        _isActive = true;
        // The order matters, as the second limit builds on the first: 0.1 and 0 in the data become
        // 0.2 and 0.2.
        _timeBetweenExecute = Math.Max(_timeBetweenExecute, ABSOLUTE_MIN_TIME_FOR_AUTO_SAVE);
        _timeUntilForceExecute = Math.Max(_timeUntilForceExecute, _timeBetweenExecute);

        // World objects queue their rows as they are destroyed, which on quit comes after the broadcast.
        Runtime.Current.Closed += WriteAtQuit;
    }

    protected override void OnFrame()
    {
        // A pause freezes the interval's count until the force time has passed. With an interval
        // of 5 s and a force time of 30 s, pausing 3 s after a flush leaves 2 s to count from 30 s
        // on, so the next one comes at about 32 s.
        if (_autoExecuteSave && (!_autoSavePaused || _timeSinceLastExecute >= _timeUntilForceExecute))
        {
            if (_currentExecuteTime >= _timeBetweenExecute)
                ExecuteSaveCommands();
            else
                _currentExecuteTime += Time.UnscaledDelta;
        }

        // Must run during a pause as well, since it is what ends the pause's hold on the
        // auto-save.
        _timeSinceLastExecute += Time.UnscaledDelta;
    }

    /// <summary>Nothing is queued after this, so a hold that was never let go must not keep anything back.</summary>
    private void WriteAtQuit()
    {
        if (_isActive)
            Database.ExecuteAllQuesAtQuit();
        else
            Debug.LogWarning("WriteAtQuit - SaveManager deactivated!");
    }

    /// <summary>The column's profile, registered on first use; null when the name is taken by another kind.</summary>
    private ValueProfile? ValueProfile_CheckAndAddValidity(string name, VariableType kind, int maxValueLength)
    {
        // Only the first use sets the length. A later call with the same kind gets the existing
        // profile, whatever length it passes: after 60, asking for 200 still gives 60.
        if (!_addedValueProfiles.TryGetValue(name, out var profile))
            return _addedValueProfiles[name] = Database.CreateValueProfile(name, kind, maxValueLength);
        if (profile.VarType == kind)
            return profile;

        Debug.LogError($"ValueProfile {name} missmatch on type {kind}, is already registered as: {profile.VarType}, save canclelled");
        return null;
    }

    /// <summary>
    /// The id column needs a profile like the others, so it is registered before a key is built on
    /// it.
    /// </summary>
    private ColumnData RowKey(int id)
    {
        ValueProfile_CheckAndAddValidity(UNIQUE_ID_NAME, VariableType.Primary_Id_Integer, 0);
        return new ColumnData(UNIQUE_ID_NAME, id);
    }

    /// <summary>
    /// The value is queued before any flush, so that a forced one includes it. If the save is
    /// inactive, it stays queued.
    /// </summary>
    private void PrepareSave(string worldName, Tables table, ColumnData rowKey, ColumnData value, bool forceExecuteSaveAtOnce)
    {
        Database.AddToInsertQue(worldName + table, rowKey, value);
        if (!forceExecuteSaveAtOnce)
            return;

        if (_isActive)
            ExecuteSaveCommands();
        else
            Debug.LogError("Force Execute save failed becuase save system is not active");
    }

    private static object? GetValue(string worldName, Tables table, ColumnData rowKey, ValueProfile profile, object? nullValue) =>
        Database.GetValue(worldName + table, rowKey, profile, nullValue);

    private static void RemoveSave(string worldName, Tables table, ColumnData rowKey) =>
        Database.DeleteFromTable_Query(worldName + table, rowKey);

    private sealed class Hold(SaveManager save) : IDisposable
    {
        public void Dispose()
        {
            // Only the last hold to end flushes, and only if a flush was asked for meanwhile;
            // otherwise the queue waits for the next request.
            if (--save._holds == 0 && save._flushIsDue)
                save.ExecuteSaveCommands();
        }
    }
}
