/*
 * Keeps scheduled notifications in a dictionary that is written to the file on each change, so
 * they outlast the run. Initialize must name the channels before Schedule accepts anything. While
 * the game is minimised, a one-second timer takes out what is due and passes it to the desktop.
 * The frame code and the timer's thread share the dictionary, so both go through the lock.
 */
namespace Varnok.Platform;

/// <summary>Notifications kept in a file. One that falls due while the game is minimised goes to the desktop's notifier.</summary>
public sealed class LocalNotifications : INotifications, IDisposable
{
    private static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(1);

    // No frame runs while the game is minimised, so deliveries come from a timer's thread.
    private readonly Lock _gate = new();
    private readonly JsonFile<Stored> _file;
    private readonly TimeProvider _clock;
    private readonly IDesktop _desktop;
    private readonly Dictionary<int, LocalNotification> _scheduled;
    private IReadOnlyList<NotificationChannel> _channels = [];
    private ITimer? _watch;
    private int _lastId;

    public LocalNotifications(string path, TimeProvider clock, IDesktop desktop)
    {
        (_file, _clock, _desktop) = (new(path), clock, desktop);
        _scheduled = _file.Read()?.Scheduled?.Where(entry => entry.Value is not null).ToDictionary() ?? [];
        // Numbering goes on from the highest saved id: with 3 and 7 on file the next is 8, and
        // with none it is 1.
        _lastId = _scheduled.Keys.DefaultIfEmpty().Max();
    }

    public bool IsInitialized { get; private set; }

    /// <summary>What is still to be delivered, earliest first.</summary>
    public IReadOnlyList<LocalNotification> Scheduled
    {
        get
        {
            lock (_gate)
                return [.. _scheduled.Values.OrderBy(notification => notification.DeliveryTime)];
        }
    }

    public void Initialize(params IReadOnlyList<NotificationChannel> channels)
    {
        Change(() => _channels = channels);
        IsInitialized = true;
    }

    public int? Schedule(LocalNotification notification)
    {
        // Channels are not read back from the file, so until Initialize runs the list is empty,
        // All is true and the answer is null.
        if (_channels.All(channel => channel.Id != notification.Channel))
            return null;

        Change(() => _scheduled[++_lastId] = notification);
        return _lastId;
    }

    public void Cancel(int id) => Change(() => _scheduled.Remove(id));

    public void CancelAll() => Change(_scheduled.Clear);

    public void SetMinimised(bool minimised)
    {
        _watch?.Dispose();
        _watch = null;
        if (!minimised)
            return;

        // What fell due in front of the player is old news by now.
        TakeDue();
        _watch = _clock.CreateTimer(_ => DeliverDue(), null, CheckInterval, CheckInterval);
    }

    public void Dispose() => _watch?.Dispose();

    private void DeliverDue()
    {
        // The lock is already released here, so starting the notifier holds up no one who
        // schedules or cancels.
        foreach (var notification in TakeDue())
            _desktop.Notify(notification.Title, notification.Body);
    }

    private List<LocalNotification> TakeDue()
    {
        var now = _clock.GetUtcNow().UtcDateTime;
        lock (_gate)
        {
            // ToList takes a copy, since the removal below changes the dictionary that the query
            // reads.
            var due = _scheduled.Where(entry => entry.Value.DeliveryTime <= now).ToList();
            // Change enters the lock a second time, which Lock allows on the same thread. With
            // nothing due the file is left alone, or the timer would rewrite it every second.
            if (due.Count > 0)
                Change(() => due.ForEach(entry => _scheduled.Remove(entry.Key)));

            return [.. due.Select(entry => entry.Value).OrderBy(notification => notification.DeliveryTime)];
        }
    }

    private void Change(Action change)
    {
        lock (_gate)
        {
            change();
            _file.Write(new Stored(_channels, _scheduled));
        }
    }

    private sealed record Stored(IReadOnlyList<NotificationChannel>? Channels, Dictionary<int, LocalNotification>? Scheduled);
}
