using Varnok.Platform;
using Varnok.Services;

namespace Varnok.Tests.Game.Economy;

public sealed class NotificationTests
{
    [Theory]
    [InlineData(1200, 2200)]
    [InlineData(30, 2200)]
    [InlineData(5000, 5000)]
    public void ANotificationKeepsItsDistanceFromTheOthers(int asked, int delivered)
    {
        using var run = GameRun.InWorld();
        Add(run, "First", 1000, atOnce: true);
        Add(run, "Second", 1600, atOnce: true);

        Add(run, "Third", asked, atOnce: true);

        Assert.Equal([delivered], SecondsUntil(run, "Third"));
    }

    [Fact]
    public void ReplacingAKeyWithdrawsItsEarlierNotification()
    {
        using var run = GameRun.InWorld();
        Add(run, "Full", 1000, atOnce: true);
        Add(run, "Full", 1100, atOnce: true);

        Assert.Equal([1100], SecondsUntil(run, "Full"));
    }

    [Fact]
    public void PendingNotificationsAreScheduledOnlyWhileThePlayerIsAwayAndUntilTheirTimeHasPassed()
    {
        using var run = GameRun.InWorld();
        Add(run, "Ready", 1000, atOnce: false);
        Assert.Empty(SecondsUntil(run, "Ready"));

        run.Runtime.SetPaused(true);
        Assert.Equal([1000], SecondsUntil(run, "Ready"));
        run.Runtime.SetPaused(false);
        Assert.Empty(((LocalNotifications)run.Platform.Notifications).Scheduled);

        run.WallClock.Advance(TimeSpan.FromSeconds(1001));
        run.Runtime.SetPaused(true);
        Assert.Empty(SecondsUntil(run, "Ready"));
    }

    [Theory]
    [InlineData(22, 2)]
    [InlineData(23.5, 24.5)]
    [InlineData(50, 22)]
    public void TheDailyReminderComesAtTheHourOfTheFirstLaunch(double hoursAway, double hoursUntilReminder)
    {
        using var run = GameRun.InWorld(templates: """
            "NotificationManager": { "use": "NotificationManager", "MobileNotificationCustomMessages": {
              "minTimeInSecForDaily": 3600,
              "_customNotifications": { "_messageNameAndKey": "Daily", "_title": "Daily", "_message": "", "_useFirstStartTimeAsOrigoForTimeOffset": true } } }
            """);
        run.Restart(TimeSpan.FromHours(hoursAway));

        run.Runtime.SetPaused(true);

        Assert.Equal(hoursUntilReminder, SecondsUntil(run, "Daily").Single() / 3600.0, tolerance: 0.05);
    }

    private static void Add(GameRun run, string title, float seconds, bool atOnce) =>
        run.Get<IMobileNotification>().AddNotification(title, new(title, "", seconds, false, -1), atOnce);

    private static IEnumerable<int> SecondsUntil(GameRun run, string title) => ((LocalNotifications)run.Platform.Notifications).Scheduled
        .Where(notification => notification.Title == title)
        .Select(notification => (int)Math.Round((notification.DeliveryTime - run.WallClock.GetUtcNow().UtcDateTime).TotalSeconds));
}
