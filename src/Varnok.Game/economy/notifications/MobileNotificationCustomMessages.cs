using System.Globalization;

namespace Varnok.Services;

/// <summary>Reminders from content, due a fixed time after the player leaves or daily at the hour of their first launch.</summary>
public sealed class MobileNotificationCustomMessages : Component
{
    private const string notificationFirstPlayTimeId = "timestampnotfplaytime";

    [Data] private NotificationSettings[] _customNotifications = [];

    /// <summary>A daily reminder that is nearer than this waits for tomorrow.</summary>
    [Data] private float minTimeInSecForDaily;

    /// <summary>
    /// The first launch as the clock on the wall showed it, and so it is kept: the daily reminder comes at that hour of the day in
    /// whatever time zone the player has since reached.
    /// </summary>
    private DateTime _firstPlayTime;

    private static DateTime LocalPresent => DateTimeController.ToLocal(DateTimeController.Present);

    public void LoadWorldTimer()
    {
        var now = LocalPresent.ToString(CultureInfo.InvariantCulture);
        var stamp = TimeTable()?.GetData_String(notificationFirstPlayTimeId, now) ?? now;
        if (TryParseWallClock(stamp, out _firstPlayTime))
            return;

        Debug.LogWarning($"DateTimeParsing fail: {stamp}, returning: {now}");
        _firstPlayTime = LocalPresent;
    }

    public void SaveWorldTimer()
    {
        var stamp = _firstPlayTime.ToString(CultureInfo.InvariantCulture);
        Debug.Log($"SaveTime Id: {notificationFirstPlayTimeId} {stamp}");
        TimeTable()?.AddData_String(notificationFirstPlayTimeId, stamp);
    }

    protected override void OnStart()
    {
        LoadWorldTimer();
        SaveWorldTimer();
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            AddReminders();
    }

    protected override void OnAppQuit() => AddReminders();

    /// <summary>
    /// Reads the wall clock's time as it was written. One in UTC, as an earlier version of the game wrote it, has lost the time zone of
    /// its hour and is taken in today's; the zero date, which no clock wrote, is none.
    /// </summary>
    private static bool TryParseWallClock(string stamp, out DateTime time)
    {
        if (!DateTime.TryParse(stamp, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time) || time == DateTime.MinValue)
            return false;
        if (time.Kind == DateTimeKind.Utc)
            time = DateTimeController.ToLocal(time);
        return true;
    }

    private static SaveManager.SaveDataHolder_Global? TimeTable()
    {
        var save = ServiceLocator.Instance.Get<ISave>();
        if (save is null)
            Debug.LogError("Save interface not found in: DateTimeController: SaveTimeId");
        return save?.PrepareSaveData_Global(SaveManager.Tables.Time);
    }

    private void AddReminders()
    {
        var notifications = ServiceLocator.Instance.Get<IMobileNotification>();
        foreach (var reminder in _customNotifications)
        {
            var delay = reminder._useFirstStartTimeAsOrigoForTimeOffset ? DailyDelay(reminder._timeOffset) : reminder._timeOffset;
            notifications?.AddNotification(reminder._messageNameAndKey, new(reminder._title, reminder._message, delay, false, -1), true);
        }
    }

    /// <summary>Counted on the clock on the wall, whose hour of day is the player's, from the present that the delivery counts from.</summary>
    private float DailyDelay(float offset)
    {
        var untilToday = (float)(_firstPlayTime.TimeOfDay - LocalPresent.TimeOfDay).TotalSeconds + offset;
        return untilToday >= Math.Max(0, minTimeInSecForDaily) ? untilToday : untilToday + TimeSpan.SecondsPerDay;
    }

    /// <summary>One reminder.</summary>
    public sealed class NotificationSettings
    {
        public string _messageNameAndKey = null!;
        public string _title = null!;
        public string _message = null!;
        public float _timeOffset;

        /// <summary>Counts the offset from the first launch's time of day, not from the moment of leaving.</summary>
        public bool _useFirstStartTimeAsOrigoForTimeOffset;
    }
}
