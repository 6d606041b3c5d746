namespace Varnok.Platform;

/// <summary>The device's local notifications.</summary>
public interface INotifications
{
    bool IsInitialized { get; }

    void Initialize(params IReadOnlyList<NotificationChannel> channels);

    /// <summary>The id to cancel it by, or null when its channel is unknown.</summary>
    int? Schedule(LocalNotification notification);

    void Cancel(int id);

    void CancelAll();
}

/// <summary>A group of notifications that the player can silence together.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description);

/// <summary>A message to show at a moment of the device's clock, in UTC, which a change of time zone does not move.</summary>
public sealed record LocalNotification(string Title, string Body, string Channel, DateTime DeliveryTime);
