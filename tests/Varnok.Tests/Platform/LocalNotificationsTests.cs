/*
 * Checks which notifications reach the desktop, which survive to the next run, and how the text is
 * handed to the notifier program. Time is a fake clock that moves only when a test advances it,
 * and a RecordingDesktop collects what is delivered. Open works on the same file each time, so
 * calling it again once the earlier instance is disposed stands for the next start of the game.
 */
using System.Runtime.Versioning;
using Microsoft.Extensions.Time.Testing;
using Varnok.Platform;

namespace Varnok.Tests.Platform;

public sealed class LocalNotificationsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly FakeTimeProvider _clock = new();
    private readonly RecordingDesktop _desktop = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void OnlyWhatFallsDueWhileMinimisedIsDeliveredAndTheRestOutlivesTheRun()
    {
        using (var notifications = Open())
        {
            // In minutes from the start, the game is minimised from 2 to 5. Only the one due at 3
            // is delivered, as 4 is cancelled and 6 finds the window in front again.
            notifications.Schedule(In(1, "In front"));
            notifications.Schedule(In(3, "Away"));
            notifications.Cancel(notifications.Schedule(In(4, "Cancelled"))!.Value);
            notifications.Schedule(In(6, "Back again"));
            notifications.Schedule(In(60, "Tomorrow"));

            _clock.Advance(TimeSpan.FromMinutes(2));
            notifications.SetMinimised(true);
            _clock.Advance(TimeSpan.FromMinutes(3));
            notifications.SetMinimised(false);
            _clock.Advance(TimeSpan.FromMinutes(2));
        }

        Assert.Equal(["Away: text"], _desktop.Received);
        using var nextRun = Open();
        nextRun.Schedule(In(90, "New"));
        Assert.Equal(["Back again", "Tomorrow", "New"], nextRun.Scheduled.Select(notification => notification.Title));
    }

    [Fact]
    public void ANotificationFallsDueAtItsMomentWhateverTimeZoneThePlayerHasReached()
    {
        using var notifications = Open();
        notifications.Schedule(In(60, "Rested"));
        notifications.SetMinimised(true);

        // The clock starts out in UTC; a due time kept as local time would now be eight hours off
        // and not come within the 61 minutes.
        _clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("Los Angeles", TimeSpan.FromHours(-8), "Los Angeles", "PST"));
        _clock.Advance(TimeSpan.FromMinutes(61));

        Assert.Equal(["Rested: text"], _desktop.Received);
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void AFullDiskLeavesNoDraftAndOneLeftBeforeIsClearedAtTheNextStart()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "There is no full device to write to.");
        var draft = _folder["notifications.json.tmp"];
        using (var notifications = Open())
        {
            // Writes to this device fail as if the disk were full. The link is made after Open,
            // which would clear it as a leftover draft.
            File.CreateSymbolicLink(draft, "/dev/full");
            notifications.Schedule(In(5, "Rested"));
            Assert.Equal((false, "Rested"), (File.Exists(draft), notifications.Scheduled.Single().Title));
        }

        // As a run that was killed in the middle of a write would leave it.
        File.WriteAllText(draft, "");
        using (Open())
            Assert.False(File.Exists(draft));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void TheNotifierGetsTheTextAsPlainArguments()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "The fake notifier is a shell script.");
        // Writes one argument per line and renames the file at the end, so notifier.out is
        // complete as soon as it exists.
        File.WriteAllText(_folder["notifier"], "#!/bin/sh\nprintf '%s\\n' \"$@\" > \"$0.tmp\" && mv \"$0.tmp\" \"$0.out\"\n");
        File.SetUnixFileMode(_folder["notifier"], UnixFileMode.UserRead | UnixFileMode.UserExecute);

        new SystemDesktop(_folder["absent"]).Notify("Nobody", "listens");
        // The leading dash, the command substitution and the quotes must all arrive unchanged,
        // with -- before them so that -t is not taken for an option.
        new SystemDesktop(_folder["notifier"]).Notify("-t", "$(true); \"full\"");

        Assert.True(SpinWait.SpinUntil(() => File.Exists(_folder["notifier.out"]), TimeSpan.FromSeconds(30)));
        Assert.Equal(["--", "-t", "$(true); \"full\""], File.ReadAllLines(_folder["notifier.out"])[^3..]);
    }

    private LocalNotifications Open()
    {
        var notifications = new LocalNotifications(_folder["notifications.json"], _clock, _desktop);
        notifications.Initialize(new NotificationChannel("game", "Game", ""));
        return notifications;
    }

    private LocalNotification In(int minutes, string title) =>
        new(title, "text", "game", _clock.GetUtcNow().UtcDateTime.AddMinutes(minutes));
}
