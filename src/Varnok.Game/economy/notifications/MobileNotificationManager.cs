/*
 * Keeps one pending notification for each key and hands it to the platform when it is needed.
 * OnStart sets up the channels; until the platform reports itself initialized, AddNotification
 * refuses every request. A notification for later waits in the dictionary until a pause or quit,
 * when overdue ones are dropped and the others are spaced apart and scheduled. One that is sent at
 * once goes through the same spacing and scheduling as it is added. Coming back cancels everything
 * on the platform but leaves the dictionary, so the next pause can schedule the waiting ones
 * again.
 */
using Varnok.Platform;

namespace Varnok.Services;

/// <summary>Schedules the pending notifications, spaced apart, when the player leaves, and withdraws them on return.</summary>
public sealed class MobileNotificationManager : Component, IMobileNotification
{
    public const string ChannelId = "game_channel0";
    public const string ReminderChannelId = "reminder_channel1";
    public const string NewsChannelId = "news_channel2";

    [Data(Min = 0)] private float _minTimeBetweenNotifications;

    private readonly OrderedDictionary<string, NotificationData> _pendingNotifications = [];
    private int numUniqueNotifications;
    private bool _notificationSystemActive = true;

    public bool NotificationsActive { get => _notificationSystemActive; set => _notificationSystemActive = value; }

    private static INotifications InternalNotificationManager => PlatformServices.Current.Notifications;

    public void AddNotification(IMobileNotification.Notifications notification, NotificationData settings, bool SendNotificationAtOnce) =>
        AddNotification(notification.ToString(), settings, SendNotificationAtOnce);

    public void AddNotification(string notificationNameOrKey, NotificationData settings, bool SendNotificationAtOnce)
    {
        // A refused call changes nothing, so an earlier notification under the same key stays
        // pending.
        if (!_notificationSystemActive || !InternalNotificationManager.IsInitialized || !Node.IsActiveInHierarchy)
        {
            Debug.LogWarning(Timed("Notifications deactivated or not initialized"));
            return;
        }

        Debug.Log(Timed($"Adding notification: {settings.Title} delTime: {settings.DeliveryTime}"));
        // Quitting from the background adds every key a second time, and the player must not be told twice.
        if (_pendingNotifications.TryGetValue(notificationNameOrKey, out var replaced))
            Withdraw(replaced);
        // A new key takes the next number, 0 and then 1, while a replacement inherits the number
        // its key already had.
        settings.id = replaced?.id ?? numUniqueNotifications++;
        _pendingNotifications[notificationNameOrKey] = settings;
        if (!SendNotificationAtOnce)
            return;

        SpaceApart(settings);
        // Keeps a later pause from spacing and scheduling this one a second time.
        settings.SendNotificationInstantly = true;
        Schedule(settings);
    }

    public void RemoveNotification(IMobileNotification.Notifications notification) => RemoveNotification(notification.ToString());

    public void RemoveNotification(string notificationNameOrKey) => _pendingNotifications.Remove(notificationNameOrKey);

    public void RefreshPendingNotifications_iOS() { }

    protected override void OnCreate() => ServiceLocator.Instance.Register<IMobileNotification>(this);

    protected override void OnStart()
    {
        InternalNotificationManager.Initialize(
            new(ChannelId, "Default Game Channel", "Generic notifications"),
            new(NewsChannelId, "News Channel", "News feed notifications"),
            new(ReminderChannelId, "Reminder Channel", "Reminder notifications"));
        // Also reaches what an earlier run left scheduled, since CancelAll does not depend on the
        // dictionary.
        WithdrawAll();
    }

    protected override void OnAppPause(bool paused)
    {
        Debug.Log(Timed($"Application Pause: {paused}"));
        if (paused)
            PrepareAndSendAllNotifications();
        else
            WithdrawAll();
    }

    protected override void OnAppQuit() => PrepareAndSendAllNotifications();

    private static string Timed(string line) => $"{line}, currentTime: {Time.LocalNow}";

    private static void Schedule(NotificationData notification)
    {
        // Cancelling first means that a pause followed by a quit leaves one scheduled copy, not
        // two.
        Withdraw(notification);
        if (!notification.FallsDue)
            return;

        var scheduled = new LocalNotification(notification.Title, notification.BodyText, ChannelId, notification.DeliveryTime);
        // If the platform returns no id, NoId is stored and Withdraw will have nothing to cancel.
        notification.InternalId = InternalNotificationManager.Schedule(scheduled) ?? NotificationData.NoId;
    }

    private static void Withdraw(NotificationData notification)
    {
        if (notification.InternalId != NotificationData.NoId)
            InternalNotificationManager.Cancel(notification.InternalId);
        notification.InternalId = NotificationData.NoId;
    }

    private void PrepareAndSendAllNotifications()
    {
        var now = DateTimeController.Present;
        // ToList copies the matches first, because the loop removes entries from the dictionary it
        // selects from. Those sent at once are dropped here too when their time has passed.
        foreach (var (key, stale) in _pendingNotifications.Where(entry => entry.Value.DeliveryTime < now).ToList())
        {
            Debug.Log(Timed($"Clearing out: {stale.Title}, time diff, send: {stale.DeliveryTime}"));
            Withdraw(stale);
            _pendingNotifications.Remove(key);
        }

        foreach (var notification in _pendingNotifications.Values.Where(notification => !notification.SendNotificationInstantly))
        {
            if (!notification.SkipTimeSorting)
                SpaceApart(notification);
            Schedule(notification);
        }
    }

    /// <summary>Moves a notification to the first time that is a whole gap from now and from every other.</summary>
    private void SpaceApart(NotificationData notification)
    {
        var gap = TimeSpan.FromSeconds(_minTimeBetweenNotifications);
        var earliest = DateTimeController.SecondsAfter(DateTimeController.Present, gap.TotalSeconds);
        // A time that is past or less than a gap away starts at one gap from now.
        var time = notification.DeliveryTime < earliest ? earliest : notification.DeliveryTime;
        // Ascending order makes one pass enough, because the time only ever moves later. With a
        // gap of 60 s, a wish for 100 and others at 90 and 130, it moves to 150 for the first and
        // to 190 for the second. With a gap of 0 no neighbour moves it.
        foreach (var taken in _pendingNotifications.Values.Where(other => other != notification).Select(other => other.DeliveryTime).Order())
        {
            if ((time - taken).Duration() < gap)
                time = DateTimeController.SecondsAfter(taken, gap.TotalSeconds);
        }

        notification.DeliveryTime = time;
        Debug.Log(Timed($"Send Note: {notification.Title} sendTime: {time}"));
    }

    private void WithdrawAll()
    {
        // Resets each InternalId as well, so that no later Withdraw cancels by an id that
        // CancelAll has already ended.
        foreach (var notification in _pendingNotifications.Values)
            Withdraw(notification);
        Debug.Log(Timed("Cancle all Notification"));
        InternalNotificationManager.CancelAll();
    }
}
