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
    /// When it is due, in UTC: that many seconds after the game's present, not after the device's clock. Where the present runs ahead
    /// of the clock, the clock reaches this time that much later than the seconds say, and that is when the game, which counts no time
    /// away until the clock has passed its present, counts them as gone. A time past the end of the calendar is kept as its end.
    /// </summary>
    public DateTime DeliveryTime { get; set; } =
        DateTimeController.SecondsAfter(DateTimeController.Present, Math.Min(deliveryTimeInSec, LongestDelay));

    /// <summary>Whether it falls due before the end of the calendar; one that does not is never scheduled.</summary>
    public bool FallsDue => DeliveryTime < DateTime.MaxValue;

    public int BadgeNumber => badgeNumber;

    /// <summary>Set when it was scheduled as it was added.</summary>
    public bool SendNotificationInstantly { get; set; }

    /// <summary>Keeps its time when the game pauses, however close to others that is.</summary>
    public bool SkipTimeSorting => skipTimeSorting;

    /// <summary>The platform's id while it is scheduled.</summary>
    public int InternalId { get; set; } = NoId;
}
