/*
 * Checks which reminders are pending after the game is left, how the scheduler records them on
 * disk, and how a notification reaches a desktop service over D-Bus. `StartReminders` ties the
 * controller's clock to `_now`, and pausing or quitting the world then triggers the scheduling.
 * The record and D-Bus tests build a scheduler directly, with either no notifier or no record
 * path, so each side is tested alone. The daily-streak tests call `DailyReminder` with a given
 * time and then check that its result joins the pending series.
 */
using Zorlek;
using Morvane.Engine.Notifications;
using Morvane.Game.Tests.Puzzle;

namespace Morvane.Game.Tests.Ui;

using Game = global::Game;

/// <summary>Reminders scheduled on leaving, none with the switch off, and the immediate notification over D-Bus.</summary>
[Collection(Morvane.Game.Tests.Frame.OneAtATimeCollection.Name)]
public class NotificationTests : GameControllerSceneBase
{
    /// <summary>
    /// The controller reads this field through a closure, so changing it moves the clock of a
    /// running scene.
    /// </summary>
    private DateTime _now = new(2026, 3, 1, 12, 0, 0);

    private NotificationController StartReminders(bool isOn)
    {
        Start(setUp: g => g.isHaveNotification = isOn);
        var controller = Scene.Notifications;
        controller.now = () => _now;
        return controller;
    }

    /// <summary>
    /// Leaving at 12:00:00 and again at 12:00:40 must leave one series, counted from the second
    /// time. If the first were kept, there would be twice as many entries.
    /// </summary>
    [Fact]
    public void Each_leave_replaces_the_series_and_the_test_delay_adds_one_that_comes_first()
    {
        var reminders = StartReminders(isOn: true);
        Host.World.SetPaused(true);
        Host.World.SetPaused(false);
        _now = _now.AddSeconds(40);
        Host.World.SetPaused(true);

        var pending = reminders.scheduler.Pending;
        // Pending reminders are compared in order, so the delays have to be listed from shortest
        // to longest, as the scheduler keeps the earliest first.
        Assert.Equal(NotificationController.DELAY_DAYS.Select(d => _now.AddDays(d)), pending.Select(n => n.fireTime));
        Assert.All(pending, n =>
        {
            Assert.Equal(("Morvane", NotificationController.NOTIFICATION_CHANNEL_ID, "small_icon", "large_icon"), (n.title, n.channel, n.smallIcon, n.largeIcon));
            Assert.Contains(n.text, NotificationController.notiMsg);
        });
        Assert.Contains(Logged, l => l.Message.StartsWith("Reminder for " + _now.AddDays(30).ToString("yyyy-MM-dd")));

        Host.World.SetPaused(false);
        reminders.m_CheatCodeShowNotificationTime = 10;
        Host.World.Quit();
        // Five from the series and one from the test delay. It fires at 12:00:50, ten seconds
        // after the current time, and so comes first.
        Assert.Equal(6, reminders.scheduler.Pending.Count);
        Assert.Equal(_now.AddSeconds(10), reminders.scheduler.Pending[0].fireTime);
    }

    [Fact]
    public void With_reminders_switched_off_nothing_is_scheduled_or_registered()
    {
        var reminders = StartReminders(isOn: false);
        // Pausing and quitting are the two ways of leaving that schedule reminders, so both are
        // tried with the switch off.
        Host.World.SetPaused(true);
        Host.World.Quit();
        Assert.Empty(reminders.scheduler.Pending);
        Assert.DoesNotContain(Logged, l => l.Message.StartsWith("Notification channel") || l.Message.StartsWith("Reminder for"));
    }

    [Fact]
    public void The_record_of_the_series_is_kept_in_the_data_folder()
    {
        var folder = Directory.CreateTempSubdirectory("morvane-reminders-").FullName;
        try
        {
            var path = Path.Combine(folder, DesktopNotificationScheduler.RECORD_FILE);
            // Without a notifier nothing can be shown, which leaves the record file as the one
            // effect to test.
            var scheduler = new DesktopNotificationScheduler(null, path);
            scheduler.Schedule(new ScheduledNotification { title = "Morvane", text = "b", fireTime = new DateTime(2026, 3, 3) });
            scheduler.Schedule(new ScheduledNotification { title = "Morvane", text = "a", fireTime = new DateTime(2026, 3, 2) });
            var saved = System.Text.Json.JsonSerializer.Deserialize(File.ReadAllText(path), JsonDotNetModule.TypeInfo<List<ScheduledNotification>>(JsonDotNetModule.Indented));
            // Scheduled as b then a, saved as a then b: the record is ordered by fire time, not by
            // the order of the calls.
            Assert.Equal(new[] { "a", "b" }, saved.Select(n => n.text));
            scheduler.CancelAll();
            // Cancelling writes an empty list instead of deleting the file, and the temporary file
            // used for the write is gone.
            Assert.Equal("[]", File.ReadAllText(path));
            Assert.False(File.Exists(path + ".tmp"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_record_that_cannot_be_written_leaves_no_temporary_file_behind()
    {
        var folder = Directory.CreateTempSubdirectory("morvane-reminders-").FullName;
        try
        {
            // A folder where the record belongs: the temporary file is written, the rename onto it fails.
            var path = Path.Combine(folder, DesktopNotificationScheduler.RECORD_FILE);
            Directory.CreateDirectory(path);
            var scheduler = new DesktopNotificationScheduler(null, path);
            scheduler.Schedule(new ScheduledNotification { title = "Morvane", text = "a", fireTime = new DateTime(2026, 3, 2) });
            // A failed write must not lose the reminder: it stays pending in memory, and the
            // failure is logged, not thrown.
            Assert.Single(scheduler.Pending);
            Assert.False(File.Exists(path + ".tmp"));
            Assert.Contains(Logged, l => l.Message.StartsWith("Could not record the reminders"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [DbusFact]
    public async Task A_notification_goes_to_the_desktop_service_on_the_session_bus_and_is_skipped_with_one_line_without_it()
    {
        using var bus = new PrivateSessionBus();

        // No server on the bus yet: the notification is skipped, with one log line however many are sent.
        using (var absent = new FreedesktopNotifier(bus.Address))
        {
            // No record path is given, so nothing is written to disk here.
            var scheduler = new DesktopNotificationScheduler(absent, null);
            var note = new ScheduledNotification { title = "Morvane", text = "Fill all the tube, Play & relax now!!", largeIcon = "large_icon" };
            scheduler.SendNow(note);
            // `LastDelivery` is the task of the latest send and yields whether it was delivered.
            // Awaiting it after each send keeps the two attempts from overlapping.
            Assert.False(await scheduler.LastDelivery);
            scheduler.SendNow(note);
            Assert.False(await scheduler.LastDelivery);
            // Gives a second log line time to turn up before the count; without the pause a late
            // duplicate could be missed.
            await Task.Delay(100);
            Assert.Single(Logged, l => l.Message.StartsWith("Notification skipped: no desktop notification service"));
        }

        var server = new RecordingNotificationServer();
        // `using` declarations are disposed in reverse order, so the notifier goes first, then the
        // service, and the bus they both depend on last.
        using var serving = await RecordingNotificationServer.Serve(bus.Address, server);
        using var notifier = new FreedesktopNotifier(bus.Address);
        var desktop = new DesktopNotificationScheduler(notifier, null);
        desktop.SendNow(new ScheduledNotification { title = "Morvane", text = "Play now, Fill the tube, No Matter Where You Are.", largeIcon = "large_icon" });
        Assert.True(await desktop.LastDelivery);
        // A reminder that comes due while the game still runs is shown too.
        desktop.Schedule(new ScheduledNotification { title = "Morvane", text = "later", largeIcon = "large_icon", fireTime = new DateTime(2026, 3, 1, 12, 0, 10) });
        // One second early, the reminder stays pending. At exactly its fire time it is due, so the
        // comparison includes the moment itself, and it leaves the list as it is sent.
        desktop.Tick(new DateTime(2026, 3, 1, 12, 0, 9));
        Assert.Single(desktop.Pending);
        desktop.Tick(new DateTime(2026, 3, 1, 12, 0, 10));
        Assert.Empty(desktop.Pending);
        Assert.True(await desktop.LastDelivery);

        // Bus calls can arrive on another thread, so the list is locked while it is compared. Both
        // entries carry the desktop icon although the notifications asked for `large_icon`.
        lock (server.Shown)
            Assert.Equal(new[]
            {
                ("Morvane", "Morvane", "Play now, Fill the tube, No Matter Where You Are.", DesktopNotificationScheduler.DESKTOP_ICON),
                ("Morvane", "Morvane", "later", DesktopNotificationScheduler.DESKTOP_ICON),
            }, server.Shown);
    }

    /// <summary>
    /// The hours follow from two fixed times. A streak last extended yesterday is warned about at
    /// 21:00 UTC: from 12:00 that is 9 hours, while at 22:00 it has passed. Otherwise the reminder
    /// comes at 01:00 UTC the next day, 13 hours from 12:00 and 3 from 22:00. A win today gets that
    /// later time too, but with the streak in its text.
    /// </summary>
    public static TheoryData<int, int, int, string, string, double> DailyCases => new()
    {
        // last won (days before today), streak, hour (UTC) now -> what the reminder says, hours from now
        { 1, 3, 12, "Your 3-day daily streak ends at midnight UTC", "", 9 },
        { 0, 4, 12, "Keep your 4-day streak going", "", 13 },
        // Too late to warn: the next board is announced instead.
        { 1, 3, 22, "one puzzle a day, the same for every player", "streak", 3 },
        // A run already broken is not recalled as running.
        { 3, 5, 12, "one puzzle a day, the same for every player", "streak", 13 },
    };

    [Theory]
    [MemberData(nameof(DailyCases))]
    public void The_daily_reminder_recalls_a_running_streak_before_the_utc_day_ends_and_else_the_next_board(
        int daysAgo, int streak, int hour, string says, string neverSays, double hours)
    {
        var now = new DateTime(2027, 1, 4, hour, 0, 0, DateTimeKind.Utc);
        var today = DailyBoard.DayOf(now);
        // Days are plain numbers, so subtracting gives the day of the last win.
        var daily = new DailyStreak { lastWonDay = today - daysAgo, streak = streak, bestStreak = streak };

        // The result is nullable, and null means no daily reminder. In each of these cases a board
        // has been won, so a value is expected.
        var (text, delay) = NotificationController.DailyReminder(daily, now).Value;

        Assert.Contains(says, text);
        if (neverSays != "") Assert.DoesNotContain(neverSays, text);
        Assert.Equal(hours, delay.TotalHours, 6);
        // The text must differ from the series' messages, because the next test finds the daily
        // reminder among the pending ones by its text.
        Assert.DoesNotContain(text, NotificationController.notiMsg);
    }

    [Fact]
    public void A_player_who_never_won_a_daily_board_gets_only_the_series_and_one_who_did_gets_its_reminder_too()
    {
        Assert.Null(NotificationController.DailyReminder(new DailyStreak(), _now));
        var reminders = StartReminders(isOn: true);
        // Set after the start and before the pause, since the streak is read when the game is
        // left.
        Player.daily = new DailyStreak { lastWonDay = DailyBoard.DayOf(_now), streak = 2, bestStreak = 2 };
        Host.World.SetPaused(true);

        var pending = reminders.scheduler.Pending;
        Assert.Equal(NotificationController.DELAY_DAYS.Length + 1, pending.Count);
        var (text, delay) = NotificationController.DailyReminder(Player.daily, _now).Value;
        // `Single` also proves that the daily reminder was added once, at the moment
        // `DailyReminder` gives for the same clock.
        Assert.Equal(_now + delay, Assert.Single(pending, n => n.text == text).fireTime);
    }
}
