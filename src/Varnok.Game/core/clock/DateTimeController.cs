using System.Globalization;

namespace Varnok.Services;

/// <summary>
/// Keeps wall-clock stamps in the save, so that the game can tell how long the player was away, and keeps the game's own present,
/// which a device's clock set back and then right again cannot wind back.
/// </summary>
public sealed class DateTimeController : ExtendedMonoBehaviorComplete, IService
{
    private const string GeneralStamp = "General";
    private const string StampKey = "TimeStamp";
    private const string NoSaveMessage = "Save interface not found in: DateTimeController: SaveTimeId";

    /// <summary>No stamp can be older than the game, and none can stand so near the end of the calendar that counting on overflows.</summary>
    private static readonly DateTime FirstPossibleStamp = new(2026, 1, 1);
    private static readonly DateTime LastPossibleStamp = new(9000, 1, 1);

    private DateTime _lastDateTime;
    private DateTime _currentDateTime;
    private DateTime _pausedAt;
    private ISave? _saveRef;

    /// <summary>The latest time that the game has seen, and the run's real seconds of play at that moment.</summary>
    private DateTime _latest;
    private float _latestAtPlayed;

    /// <summary>
    /// Whole seconds between the last pause or quit and the start or resume that followed it: the time away. A device's clock set
    /// back meanwhile makes it 0, so that putting the clock back and forth cannot refill, pay or redraw anything.
    /// </summary>
    public int PassedTime => (int)GetTimeAway_InSeconds(_lastDateTime, _currentDateTime);

    /// <summary>Whole seconds from the last pause or quit until now, which a start after a crash would count as time away.</summary>
    public int SecondsSinceLastStamp => (int)GetTimeAway_InSeconds(LoadTimeId(GeneralStamp), Now);

    /// <summary>Raised by a start or resume that finds the device's clock set back behind the last pause or quit.</summary>
    public event Action? ClockSetBack;

    /// <summary>The length of the last suspension; negative when the device's clock was set back meanwhile.</summary>
    public float LastSuspendDuration { get; private set; }

    /// <summary>Up to when the game has counted time: the present, or the beginning of the pause that it is in.</summary>
    public string PlayedUntilStamp => ToStamp(Runtime.Current.IsPaused ? _pausedAt : Now);

    /// <summary>
    /// The game's present: the device's clock, but never before the latest time that the game has seen, counted on by the real
    /// seconds played since. Every stamp is taken, and every time away measured, by it: a clock set back and then right again would
    /// otherwise pay the same hours twice.
    /// </summary>
    public DateTime Now
    {
        get
        {
            See(Time.LocalNow);
            return Counted;
        }
    }

    /// <summary>The game's present, or the device's clock where the game has not started its clock yet.</summary>
    public static DateTime Present => ServiceLocator.Instance.Get<DateTimeController>()?.Now ?? Time.LocalNow;

    private DateTime Counted => _latest.AddSeconds(Math.Max(Time.UnscaledElapsed - _latestAtPlayed, 0));

    public static float GetDifference_InSeconds(DateTime t1, DateTime t2) => (float)Math.Abs((t1 - t2).TotalSeconds);

    /// <summary>The seconds from one time to a later one, and none when the clock was set back between them.</summary>
    public static float GetTimeAway_InSeconds(DateTime since, DateTime until) => (float)Math.Max((until - since).TotalSeconds, 0);

    /// <summary>A date and time as the save stores it.</summary>
    public static string ToStamp(DateTime time) => time.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a stamp. One of a date that the game cannot have seen, such as the zero date, counts as none.</summary>
    public static bool TryParseStamp(string stamp, out DateTime time) =>
        DateTime.TryParse(stamp, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)
        && time >= FirstPossibleStamp && time < LastPossibleStamp;

    /// <summary>Whole seconds of the game's time since a stamp, and none for one ahead of it.</summary>
    public static float SecondsSince(DateTime stamp) =>
        ServiceLocator.Instance.Get<DateTimeController>() is { } clock
            ? MathF.Truncate(GetTimeAway_InSeconds(clock.Seen(stamp), clock.Now))
            : MathF.Truncate(GetTimeAway_InSeconds(stamp, Time.LocalNow));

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
        TryParseStamp(stamp, out var savedAt) ? (int)GetTimeAway_InSeconds(Seen(savedAt), _currentDateTime) : PassedTime;

    /// <summary>Stamps the present under the id and flushes the save.</summary>
    public void SaveTimeId(string timeId)
    {
        if (_saveRef is null)
        {
            Debug.LogError(NoSaveMessage);
            return;
        }

        var stamp = ToStamp(Now);
        Debug.Log($"SaveTime Id: {timeId} {stamp}");
        _saveRef.PrepareSaveData_Global(SaveManager.Tables.Time).AddData_String(StampKey + timeId, stamp);
        _saveRef.ExecuteSaveCommands();
    }

    /// <summary>The stamp under the id, or the present when there is none that can be read.</summary>
    public DateTime LoadTimeId(string timeId)
    {
        var now = Now;
        var stamp = ToStamp(now);
        if (_saveRef is null)
            Debug.LogError(NoSaveMessage);
        else
            stamp = _saveRef.PrepareSaveData_Global(SaveManager.Tables.Time).GetData_String(StampKey + timeId, stamp);

        if (TryParseStamp(stamp, out var time))
            return Seen(time);

        Debug.LogWarning($"DateTimeParsing fail: {stamp}, returning: {ToStamp(now)}");
        return now;
    }

    public override void OnGamePrePause(bool pause)
    {
        if (pause)
        {
            _pausedAt = Now;
            SaveTimeId(GeneralStamp);
            return;
        }

        var deviceNow = Time.LocalNow;
        LoadGeneralStamp();
        LastSuspendDuration = (float)(deviceNow - _lastDateTime).TotalSeconds;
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
        _lastDateTime = LoadTimeId(GeneralStamp);
        _currentDateTime = Now;
        if (Time.LocalNow < _lastDateTime)
            ClockSetBack?.Invoke();
    }

    /// <summary>A stamp is a time that the game has seen, so the present never falls behind it: that is what keeps a day from paying twice.</summary>
    private DateTime Seen(DateTime time)
    {
        See(time);
        return time;
    }

    private void See(DateTime time)
    {
        if (time <= Counted)
            return;

        _latest = time;
        _latestAtPlayed = Time.UnscaledElapsed;
    }
}
