namespace Varnok.Services;

/// <summary>A notification that a service asks for.</summary>
public sealed class NotificationData(string title, string text, float deliveryTimeInSec, bool skipTimeSorting, int badgeNumber)
{
    public const int NoId = -1;

    /// <summary>Ten years. A wait that is counted from a wrong date in the save could reach beyond the calendar.</summary>
    private const float LongestDelay = 315_360_000;

    /// <summary>The number of its key, which stays when the notification is replaced.</summary>
    public int id = NoId;

    public string Title => title;

    public string BodyText => text;

    /// <summary>
    /// When it is due, in UTC: that many seconds after the game's present, which the device's clock reaches once the game has counted
    /// them, even where its present runs ahead of that clock.
    /// </summary>
    public DateTime DeliveryTime { get; set; } = DateTimeController.Present.AddSeconds(Math.Min(deliveryTimeInSec, LongestDelay));

    public int BadgeNumber => badgeNumber;

    /// <summary>Set when it was scheduled as it was added.</summary>
    public bool SendNotificationInstantly { get; set; }

    /// <summary>Keeps its time when the game pauses, however close to others that is.</summary>
    public bool SkipTimeSorting => skipTimeSorting;

    /// <summary>The platform's id while it is scheduled.</summary>
    public int InternalId { get; set; } = NoId;
}
