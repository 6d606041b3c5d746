namespace Varnok.Services;

/// <summary>Notifications that reach the player while the game is in the background, one for each key.</summary>
public interface IMobileNotification : IService
{
    /// <summary>The keys of the game's own services.</summary>
    public enum Notifications
    {
        PassiveIncome,
        GoldenTools,
        DealsTimer,
        GlobalEnergySystem,
        MaxNum,
    }

    void AddNotification(Notifications notification, NotificationData settings, bool SendNotificationAtOnce);

    /// <summary>Replaces the key's notification. Unless sent at once, it is scheduled when the game next pauses or quits.</summary>
    void AddNotification(string notificationNameOrKey, NotificationData settings, bool SendNotificationAtOnce);

    void RemoveNotification(Notifications notification);

    /// <summary>One that is already scheduled stays so until the game next comes back.</summary>
    void RemoveNotification(string notificationNameOrKey);

    /// <summary>A hook for platforms that can't schedule while the game is pausing. Ours can.</summary>
    void RefreshPendingNotifications_iOS();
}
