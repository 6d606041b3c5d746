/*
 * Checks when notifications are delivered, by adding them to a running game and reading the list
 * that LocalNotifications has scheduled. Some are added at once and others wait until the player
 * leaves, so tests pause, resume or quit before they look. Time comes from the run's own clock,
 * and SecondsUntil turns delivery times into seconds from its present.
 */
using Varnok.Platform;
using Varnok.Services;

namespace Varnok.Tests.Game.Economy;

public sealed class NotificationTests
{
    /// <summary>
    /// With others asked for at 1000 and 1600 s, both 1200 and 30 end at 2200, so even one that
    /// asks to come before them goes behind. 5000 is far enough away and stays.
    /// </summary>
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

    /// <summary>
    /// The second time lies just 100 s from the first. It can stay at 1100 only if the earlier
    /// entry is gone before distances are kept.
    /// </summary>
    [Fact]
    public void ReplacingAKeyWithdrawsItsEarlierNotification()
    {
        using var run = GameRun.InWorld();
        Add(run, "Full", 1000, atOnce: true);
        Add(run, "Full", 1100, atOnce: true);

        Assert.Equal([1100], SecondsUntil(run, "Full"));
    }

    /// <summary>
    /// The same entry is followed through three states: scheduled on leaving, withdrawn on return,
    /// and dropped once its 1000 s have passed.
    /// </summary>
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

    // The first launch is at noon in UTC, which is 13:00 an hour east of it; 26 hours later it is 09:00 five hours west of it.
    [Theory]
    [InlineData(0, 0, 22, 2)]
    [InlineData(0, 0, 23.5, 24.5)]
    [InlineData(0, 0, 50, 22)]
    [InlineData(1, -5, 26, 4)]
    public void TheDailyReminderComesAtTheHourOfTheFirstLaunchWhereverThePlayerIsNow(
        int firstZone, int zoneNow, double hoursAway, double hoursUntilReminder)
    {
        // After 22 hours it is 10:00, two hours before noon. After 23.5 hours noon is 30 minutes
        // off, less than the minimum of 3600 s, so the reminder moves to the next day, 24.5 hours
        // away. The run is built without booting, so the first launch already happens in the zone
        // set next.
        using var run = new GameRun(TestWorld.Files(templates: """
            "NotificationManager": { "use": "NotificationManager", "MobileNotificationCustomMessages": {
              "minTimeInSecForDaily": 3600,
              "_customNotifications": { "_messageNameAndKey": "Daily", "_title": "Daily", "_message": "", "_useFirstStartTimeAsOrigoForTimeOffset": true } } }
            """));
        run.WallClock.SetLocalTimeZone(Zone(firstZone));
        run.Boot();
        run.WallClock.SetLocalTimeZone(Zone(zoneNow));
        run.Restart(TimeSpan.FromHours(hoursAway));

        run.Runtime.SetPaused(true);

        Assert.Equal(hoursUntilReminder, SecondsUntil(run, "Daily").Single() / 3600.0, tolerance: 0.05);
    }

    // Eighteen hours before the end of the calendar the full stores are told of ten minutes later and the daily reminder at noon, but
    // the reminder after three days away would come past the end.
    [Fact]
    public void WhatWouldFallDuePastTheEndOfTheCalendarIsNeverScheduled()
    {
        using var run = GameRun.InWorld();
        run.Get<IPassiveIncome>().SetActivation(true, saveIfValueChanges: true, resetTimers: true);
        // A DateTime cannot pass the end of year 9999 and adding three days here would throw, so
        // quitting must get past that reminder and still schedule the other two.
        run.WallClock.AdjustTime(new DateTimeOffset(9999, 12, 31, 6, 0, 0, TimeSpan.Zero));
        run.Frames();

        run.Runtime.Quit();

        Assert.Equal(
            ["Your stores are full", "The tide is in"],
            ((LocalNotifications)run.Platform.Notifications).Scheduled.Select(notification => notification.Title));
    }

    private static TimeZoneInfo Zone(int hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"UTC{hours:+0;-0;+0}", TimeSpan.FromHours(hours), $"UTC{hours:+0;-0;+0}", "");

    private static void Add(GameRun run, string title, float seconds, bool atOnce) =>
        run.Get<IMobileNotification>().AddNotification(title, new(title, "", seconds, false, -1), atOnce);

    /// <summary>
    /// Both times are in UTC, so the zone of the run does not matter, and rounding hides fractions
    /// of a second.
    /// </summary>
    private static IEnumerable<int> SecondsUntil(GameRun run, string title) => ((LocalNotifications)run.Platform.Notifications).Scheduled
        .Where(notification => notification.Title == title)
        .Select(notification => (int)Math.Round((notification.DeliveryTime - run.WallClock.GetUtcNow().UtcDateTime).TotalSeconds));
}
