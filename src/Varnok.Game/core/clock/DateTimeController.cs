using System.Globalization;

namespace Varnok.Services;

/// <summary>Keeps wall-clock stamps in the save, so that the game can tell how long the player was away.</summary>
public sealed class DateTimeController : ExtendedMonoBehaviorComplete, IService
{
    private const string GeneralStamp = "General";
    private const string StampKey = "TimeStamp";
    private const string NoSaveMessage = "Save interface not found in: DateTimeController: SaveTimeId";

    private DateTime _lastDateTime;
    private DateTime _currentDateTime;
    private DateTime _pausedAt;
    private ISave? _saveRef;

    /// <summary>
    /// Whole seconds between the last pause or quit and the start or resume that followed it: the time away. A device's clock set
    /// back meanwhile makes it 0, so that putting the clock back and forth cannot refill, pay or redraw anything.
    /// </summary>
    public int PassedTime => (int)GetTimeAway_InSeconds(_lastDateTime, _currentDateTime);

    /// <summary>Whole seconds from the last pause or quit until now, which a start after a crash would count as time away.</summary>
    public int SecondsSinceLastStamp => (int)GetTimeAway_InSeconds(LoadTimeId(GeneralStamp), Time.LocalNow);

    /// <summary>Raised by a start or resume that finds the device's clock set back behind the last pause or quit.</summary>
    public event Action? ClockSetBack;

    /// <summary>The length of the last suspension; negative when the device's clock was set back meanwhile.</summary>
    public float LastSuspendDuration { get; private set; }

    /// <summary>Up to when the game has counted time: the present, or the beginning of the pause that it is in.</summary>
    public string PlayedUntilStamp => ToStamp(Runtime.Current.IsPaused ? _pausedAt : Time.LocalNow);

    public static float GetDifference_InSeconds(DateTime t1, DateTime t2) => (float)Math.Abs((t1 - t2).TotalSeconds);

    /// <summary>The seconds from one time to a later one, and none when the clock was set back between them.</summary>
    public static float GetTimeAway_InSeconds(DateTime since, DateTime until) => (float)Math.Max((until - since).TotalSeconds, 0);

    /// <summary>A date and time as the save stores it.</summary>
    public static string ToStamp(DateTime time) => time.ToString(CultureInfo.InvariantCulture);

    public static bool TryParseStamp(string stamp, out DateTime time) =>
        DateTime.TryParse(stamp, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);

    /// <summary>Days, hours, minutes and seconds in two digits each, from the largest that is shown.</summary>
    public static string ConvertToTimerFormat(
        float seconds, bool hideMinutesIfZero = true, bool hideHoursIfZero = true, bool hideDaysIfZero = true)
    {
        var span = TimerHelper.ToSpan(Math.Max(seconds, 0));
        if (span.Days > 0 || !hideDaysIfZero)
            return span.ToString(@"dd\:hh\:mm\:ss");
        if (span.Hours > 0 || !hideHoursIfZero)
            return span.ToString(@"hh\:mm\:ss");
        return span.ToString(span.Minutes > 0 || !hideMinutesIfZero ? @"mm\:ss" : "ss");
    }

    /// <summary>
    /// The time away for values that were saved with a <see cref="PlayedUntilStamp"/>. After a crash <see cref="PassedTime"/> reaches
    /// back to the quit before it, and would count time that those values already hold.
    /// </summary>
    public int PassedTimeSince(string stamp) =>
        TryParseStamp(stamp, out var savedAt) ? (int)GetTimeAway_InSeconds(savedAt, _currentDateTime) : PassedTime;

    /// <summary>Stamps the present under the id and flushes the save.</summary>
    public void SaveTimeId(string timeId)
    {
        if (_saveRef is null)
        {
            Debug.LogError(NoSaveMessage);
            return;
        }

        var stamp = ToStamp(Time.LocalNow);
        Debug.Log($"SaveTime Id: {timeId} {stamp}");
        _saveRef.PrepareSaveData_Global(SaveManager.Tables.Time).AddData_String(StampKey + timeId, stamp);
        _saveRef.ExecuteSaveCommands();
    }

    /// <summary>The stamp under the id, or the present when there is none that can be read.</summary>
    public DateTime LoadTimeId(string timeId)
    {
        var now = Time.LocalNow;
        var stamp = ToStamp(now);
        if (_saveRef is null)
            Debug.LogError(NoSaveMessage);
        else
            stamp = _saveRef.PrepareSaveData_Global(SaveManager.Tables.Time).GetData_String(StampKey + timeId, stamp);

        if (TryParseStamp(stamp, out var time))
            return time;

        Debug.LogWarning($"DateTimeParsing fail: {stamp}, returning: {ToStamp(now)}");
        return now;
    }

    public override void OnGamePrePause(bool pause)
    {
        if (pause)
        {
            _pausedAt = Time.LocalNow;
            SaveTimeId(GeneralStamp);
            return;
        }

        LoadGeneralStamp();
        LastSuspendDuration = (float)(Time.LocalNow - _lastDateTime).TotalSeconds;
    }

    public override void OnGamePreQuit()
    {
        // Closed from the background, the game has counted nothing since the pause, so that is when the player left.
        if (!Runtime.Current.IsPaused)
            SaveTimeId(GeneralStamp);
    }

    protected override void OnCreate() => ServiceLocator.Instance.Register(this);

    protected override void OnStart()
    {
        _saveRef = ServiceLocator.Instance.Get<ISave>();
        LoadGeneralStamp();
    }

    private void LoadGeneralStamp()
    {
        _currentDateTime = Time.LocalNow;
        _lastDateTime = LoadTimeId(GeneralStamp);
        if (_currentDateTime < _lastDateTime)
            ClockSetBack?.Invoke();
    }
}
