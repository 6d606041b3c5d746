namespace Varnok.UI;

/// <summary>Counts the twelve hours from one draw of deals to the next, in and out of the game.</summary>
public sealed class DealsTimer
{
    private const string _dealsKey = "DealsTimer";
    private const string _tempKey = "TempKey";
    private const int _halfDay = 43200;

    private readonly IClockService _clockServ;
    private readonly ISave _save;
    private readonly DateTimeController _timeController;

    public DealsTimer(IClockService time, ISave save, DateTimeController dateTime)
    {
        _clockServ = time;
        _save = save;
        _timeController = dateTime;
        LoadTimer("DealsTimer - InitFunc");
    }

    public ITimer GetTimer { get; private set; } = null!;

    public bool TimedOutDuringSleep { get; private set; }

    private SaveManager.SaveDataHolder_Global Shop => _save.PrepareSaveData_Global(SaveManager.Tables.Shop);

    /// <summary>For a pause or quit, whose time stamp the saved seconds count from.</summary>
    public void SaveTimer()
    {
        Shop.AddData_Int(_dealsKey, (int)GetTimer.Time);
        _save.ExecuteSaveCommands();
    }

    /// <summary>
    /// For the middle of play. After a crash the seconds still count from the last pause or quit, so they reach back to it.
    /// </summary>
    public void QueueTimer() => Shop.AddData_Int(_dealsKey, (int)GetTimer.Time + _timeController.SecondsSinceLastStamp);

    /// <summary>Says whether the clock had to skip to a later cycle.</summary>
    public bool LoadTimer(string DebugInfoExta)
    {
        var saved = Shop.GetData_Int(_dealsKey, int.MinValue);
        // A new game has never set its clock, and simply starts a full cycle.
        if (saved == int.MinValue)
            Debug.Log($"LoadTimer- SavedTime is intMin: {saved}, from: {DebugInfoExta}");

        // A clock set back after a crash leaves the seconds that were counted since the last stamp in the saved time: a cycle is
        // still never longer than half a day.
        var left = saved == int.MinValue ? _halfDay : Math.Min(saved - _timeController.PassedTime, _halfDay);
        TimedOutDuringSleep = left <= 0;
        return ResetTimer(left);
    }

    /// <summary>Starts a full cycle, and says whether it did.</summary>
    public bool ResetTimer(bool resetOnlyIfTimerDoesNotExist)
    {
        if (resetOnlyIfTimerDoesNotExist && _clockServ.IsClockRunning(_tempKey))
            return false;

        TimedOutDuringSleep = false;
        ResetAndAddTimer(_halfDay);
        QueueTimer();
        return true;
    }

    /// <summary>A time below 0 is overdue: the clock then goes on from where its cycle would be by now.</summary>
    public bool ResetTimer(int newTime)
    {
        ResetAndAddTimer(newTime >= 0 ? newTime : _halfDay + newTime % _halfDay);
        return newTime < 0;
    }

    /// <summary>The listeners of the running clock go with it.</summary>
    public void ResetAndAddTimer(int newTime)
    {
        RemoveTimer();
        GetTimer = _clockServ.AddAndReturnTimer(_tempKey, newTime, isUnscaled: true)!;
    }

    public void AddListenerForTimer(Action callback) => GetTimer.AddListener(callback);

    public void RemoveTimer()
    {
        if (_clockServ.IsClockRunning(_tempKey))
            _clockServ.RemoveClock(_tempKey);
    }
}
