using System.Globalization;

namespace Varnok.Services;

/// <summary>
/// Keeps wall-clock stamps in the save, so that the game can tell how long the player was away, and keeps the game's own present,
/// which a device's clock set back and then right again cannot wind back. It counts in UTC, so that a change of time zone or the end
/// of daylight saving moves nothing.
/// </summary>
public sealed class DateTimeController : ExtendedMonoBehaviorComplete, IService
{
    private const string GeneralStamp = "General";
    private const string StampKey = "TimeStamp";
    private const string NoSaveMessage = "Save interface not found in: DateTimeController: SaveTimeId";

    /// <summary>Ends a stamp in UTC. One without it comes from an older game, which wrote the device's local time.</summary>
    private const string UtcMark = "Z";

    /// <summary>
    /// How far the device's clock may lie behind the latest time seen, and that time still hold. A clock set back for a day and then
    /// put right must not pay that day twice; but one that ran ahead and was put right, or a stamp from the future, must not keep time
    /// away from paying until the real date catches up.
    /// </summary>
    private static readonly TimeSpan LongestHold = TimeSpan.FromDays(2);

    private DateTime _lastDateTime;
    private DateTime _currentDateTime;
    private DateTime _pausedAt;
    private DateTime _deviceAtPause;
    private ISave? _saveRef;
    private bool _toldOfClockTakenAsRight;
    private int _timesTakenAsRight;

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

    /// <summary>
    /// Raised by a start or resume that finds the device's clock set back behind the last pause or quit, or takes it as right there.
    /// </summary>
    public event Action? ClockSetBack;

    /// <summary>
    /// The length of the last suspension by the device's clock, which is the real time away even where the game's present runs ahead
    /// of that clock; negative when the clock was set back meanwhile.
    /// </summary>
    public float LastSuspendDuration { get; private set; }

    /// <summary>Up to when the game has counted time: the present, or the beginning of the pause that it is in.</summary>
    public DateTime PlayedUntil => Runtime.Current.IsPaused ? _pausedAt : Now;

    public string PlayedUntilStamp => ToStamp(PlayedUntil);

    /// <summary>
    /// The game's present, in UTC: the device's clock, but never before the latest time that the game has seen, counted on by the real
    /// seconds played since. That is the latest time that the device's clock showed, or the present at the last pause or quit. Every
    /// stamp is taken, and every time away measured, by it: a clock set back and then right again would otherwise pay the same hours
    /// twice. A device's clock that lies two days or more behind is taken as right from then on.
    /// </summary>
    public DateTime Now
    {
        get
        {
            var device = Time.UtcNow;
            var counted = Counted;
            if (device > counted)
                CountFrom(device);
            else if (counted - device >= LongestHold)
                TakeDeviceAsRight(counted - device);
            return Counted;
        }
    }

    /// <summary>The game's present, or the device's clock where the game has not started its clock yet.</summary>
    public static DateTime Present => ServiceLocator.Instance.Get<DateTimeController>()?.Now ?? Time.UtcNow;

    private DateTime Counted => SecondsAfter(_latest, Math.Max(Time.UnscaledElapsed - _latestAtPlayed, 0));

    public static float GetDifference_InSeconds(DateTime t1, DateTime t2) => (float)Math.Abs((t1 - t2).TotalSeconds);

    /// <summary>The seconds from one time to a later one, and none when the clock was set back between them.</summary>
    public static float GetTimeAway_InSeconds(DateTime since, DateTime until) => (float)Math.Max((until - since).TotalSeconds, 0);

    /// <summary>A time in UTC as the save stores it.</summary>
    public static string ToStamp(DateTime time) => time.ToString(CultureInfo.InvariantCulture) + UtcMark;

    /// <summary>
    /// Reads a stamp into UTC; one that an older game wrote in the device's local time is taken in today's time zone. A device's clock
    /// may show any year, and what it wrote counts; only a stamp that no clock wrote counts as none: the zero date, or text that is no
    /// date.
    /// </summary>
    public static bool TryParseStamp(string stamp, out DateTime time)
    {
        if (!DateTime.TryParse(stamp, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out time) || time == DateTime.MinValue)
            return false;
        if (time.Kind == DateTimeKind.Utc)
            return true;

        // A local time at either end of the calendar may have no UTC to go with it.
        var ticks = time.Ticks - Time.LocalZone.GetUtcOffset(time).Ticks;
        if (ticks < 0 || ticks > DateTime.MaxValue.Ticks)
            return false;

        time = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }

    /// <summary>The time that many seconds after another, or the end of the calendar where that lies past it.</summary>
    public static DateTime SecondsAfter(DateTime time, double seconds) => seconds < (DateTime.MaxValue - time).TotalSeconds
        ? time.AddSeconds(seconds)
        : DateTime.SpecifyKind(DateTime.MaxValue, time.Kind);

    /// <summary>A time in UTC as the device's clock on the wall shows it.</summary>
    public static DateTime ToLocal(DateTime time) => TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(time, DateTimeKind.Utc), Time.LocalZone);

    /// <summary>Whole seconds of the game's time from a stamp until it stopped counting, and none for one ahead of it.</summary>
    public static float SecondsSince(DateTime stamp) =>
        ServiceLocator.Instance.Get<DateTimeController>() is { } clock
            ? MathF.Truncate(GetTimeAway_InSeconds(clock.Seen(stamp), clock.PlayedUntil))
            : MathF.Truncate(GetTimeAway_InSeconds(stamp, Time.UtcNow));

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

    /// <summary>The stamp under the id, or the present when there is none that can be read or when the stamp lies ahead of it.</summary>
    public DateTime LoadTimeId(string timeId) => ReadStamp(timeId) is { } time ? Seen(time) : Now;

    public override void OnGamePrePause(bool pause)
    {
        if (pause)
        {
            _pausedAt = Now;
            _deviceAtPause = Time.UtcNow;
            SaveTimeId(GeneralStamp);
            return;
        }

        LastSuspendDuration = (float)(Time.UtcNow - _deviceAtPause).TotalSeconds;
        LoadGeneralStamp();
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
        var timesTakenAsRight = _timesTakenAsRight;
        _lastDateTime = ReadStamp(GeneralStamp) is { } time ? Reached(time) : Now;
        _currentDateTime = Now;
        if (Time.UtcNow < _lastDateTime || _timesTakenAsRight != timesTakenAsRight)
            ClockSetBack?.Invoke();
    }

    /// <summary>The stamp under the id, or the present when there is none; null, after a word in the log, for one that cannot be read.</summary>
    private DateTime? ReadStamp(string timeId)
    {
        var now = ToStamp(Now);
        var stamp = now;
        if (_saveRef is null)
            Debug.LogError(NoSaveMessage);
        else
            stamp = _saveRef.PrepareSaveData_Global(SaveManager.Tables.Time).GetData_String(StampKey + timeId, now);

        if (TryParseStamp(stamp, out var time))
            return time;

        Debug.LogWarning($"DateTimeParsing fail: {stamp}, returning: {now}");
        return null;
    }

    /// <summary>
    /// Any stamp but the general one may be older than the latest time that the game has seen and still lie ahead of the present, as a
    /// world's does that was left while the clock ran ahead: such a stamp counts as the present, and moves nothing.
    /// </summary>
    private DateTime Seen(DateTime time)
    {
        var now = Now;
        return time <= now ? time : now;
    }

    /// <summary>
    /// The general stamp is the present at the last pause or quit, so the present never falls behind it: that is what keeps a day from
    /// paying twice. One that lies two days or more ahead of the device's clock was written by a clock that ran ahead, and counts as the
    /// present.
    /// </summary>
    private DateTime Reached(DateTime time)
    {
        var now = Now;
        if (time <= now)
            return time;

        if (time - Time.UtcNow >= LongestHold)
        {
            TellOfClockTakenAsRight(time - Time.UtcNow);
            return now;
        }

        CountFrom(time);
        return time;
    }

    private void CountFrom(DateTime time)
    {
        _latest = time;
        _latestAtPlayed = Time.UnscaledElapsed;
    }

    /// <summary>The game cannot tell a clock that ran ahead and was put right from one set back for good, and takes both as right now.</summary>
    private void TakeDeviceAsRight(TimeSpan behind)
    {
        TellOfClockTakenAsRight(behind);
        CountFrom(Time.UtcNow);
    }

    private void TellOfClockTakenAsRight(TimeSpan behind)
    {
        _timesTakenAsRight++;
        if (_toldOfClockTakenAsRight)
            return;

        _toldOfClockTakenAsRight = true;
        // Every player may meet this, so it is logged whatever the debug flags say.
        Log.Warning($"The device's clock is {behind.TotalDays:0.#} days behind the latest time that the game has seen. The game "
            + "takes it as right from now on, and the time in between counts as none.");
    }
}
