/*
 * Checks the reminder schedule and its delivery to the desktop. The schedule tests build
 * DesktopNotifications over a real SQLite store, a recording Notifier and a clock read from _now;
 * moving _now and calling ShowDue plays the passing of time, and opening the store again plays a
 * restart. The delivery tests use FreedesktopNotifier, with no bus or with the private one of
 * NotificationServer. Both write their complaints to _log, so its count shows how often a problem
 * was told.
 */
using Wordgrove.Desktop.Services;
using Wordgrove.Game.Services;

namespace Wordgrove.Desktop.Tests.Services;

public sealed class NotificationsTests : IDisposable
{
    private static readonly DateTime Day = new(2026, 12, 22);

    private readonly string _folder = Directory.CreateTempSubdirectory("wordgrove-notify-").FullName;
    private readonly List<string> _log = [];
    private readonly Notifier _notifier = new();
    /// <summary>
    /// Read through a lambda at each call, so assigning it moves the clock of objects that already
    /// exist.
    /// </summary>
    private DateTime _now = Day.AddHours(10);

    /// <summary>Keeps what it was asked to show and counts the closings.</summary>
    private sealed class Notifier : IDesktopNotifier
    {
        public List<string> Shown { get; } = [];

        public int Closed { get; private set; }

        public void Show(LocalNotification notification) => Shown.Add(notification.Title);

        public void CloseAll() => Closed++;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static LocalNotification Reminder(string title, DateTime fire, TimeSpan? repeat) =>
        new(title, "Come back", fire, repeat, "small_icon", "large_icon", "gifts");

    /// <summary>
    /// Uses the same path each time, so a second store sees what the first one saved. The earlier
    /// store is disposed before a restart is played.
    /// </summary>
    private SqliteKeyValueStore OpenStore() => new(Path.Combine(_folder, "wordgrove.db"));

    /// <summary>
    /// A new object reads the schedule from the store again, so calling this twice on one store
    /// also shows what was really written there.
    /// </summary>
    private DesktopNotifications Notifications(SqliteKeyValueStore store)
    {
        var notifications = new DesktopNotifications(store, () => _now, _notifier, _log.Add);
        notifications.RegisterChannel(PushNotifications.Channel);
        return notifications;
    }

    [Fact]
    public void The_schedule_survives_a_restart_a_time_passed_while_closed_is_not_shown_late_and_a_due_reminder_repeats_daily()
    {
        // The test never calls Save, so scheduling and closing the store have to be enough to keep
        // the reminder.
        using (var store = OpenStore())
            Notifications(store).Schedule(Reminder("Gift", Day.AddDays(1).AddHours(12), TimeSpan.FromHours(24)));

        // The reminder was due on the 23rd at 12:00, and it is now the 25th at 09:00. The times on
        // the 23rd and 24th have passed unseen, so the next one is the 25th at 12:00, and nothing
        // is shown for the missed days.
        _now = Day.AddDays(3).AddHours(9);
        using (var store = OpenStore())
        {
            var notifications = Notifications(store);
            Assert.Empty(_notifier.Shown);
            Assert.Equal(Day.AddDays(3).AddHours(12), Assert.Single(notifications.Scheduled).FireTime);
            notifications.ShowDue();
            Assert.Empty(_notifier.Shown);

            _now = Day.AddDays(3).AddHours(12).AddSeconds(1);
            notifications.ShowDue();
            // The second call at the same moment must show nothing: the first one has already
            // moved the fire time to the 26th.
            notifications.ShowDue();
            Assert.Equal(["Gift"], _notifier.Shown);
            Assert.Equal(Day.AddDays(4).AddHours(12), Assert.Single(notifications.Scheduled).FireTime);
        }
        // The moved time must be in the store as well, or a restart would show the same reminder
        // again.
        using (var store = OpenStore())
            Assert.Equal(Day.AddDays(4).AddHours(12), Assert.Single(Notifications(store).Scheduled).FireTime);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_reminder_without_repeat_is_shown_once_and_cancelling_empties_the_schedule_and_closes_the_shown_ones()
    {
        using var store = OpenStore();
        var notifications = Notifications(store);
        notifications.Schedule(Reminder("Once", _now.AddMinutes(1), null));
        notifications.Schedule(Reminder("Daily", _now.AddMinutes(1), TimeSpan.FromHours(24)));
        _now = _now.AddMinutes(2);
        notifications.ShowDue();
        // Both were due at 10:01 and it is 10:02. They are shown in the order they were scheduled,
        // then the one without a repeat leaves the schedule and the daily one stays for the next
        // day.
        Assert.Equal(["Once", "Daily"], _notifier.Shown);
        Assert.Equal("Daily", Assert.Single(notifications.Scheduled).Title);

        notifications.CancelAll();
        Assert.Empty(notifications.Scheduled);
        Assert.Equal(1, _notifier.Closed);
        // A fresh object on the same store finds nothing, so CancelAll emptied the stored schedule
        // and not just the list in memory.
        Assert.Empty(new DesktopNotifications(store, () => _now, _notifier, _log.Add).Scheduled);
    }

    [Fact]
    public void A_stored_schedule_that_does_not_read_is_named_once_and_the_game_goes_on_with_none()
    {
        using var store = OpenStore();
        store.SetString(DesktopNotifications.ScheduleKey, "{not json");
        var notifications = Notifications(store);
        Assert.Empty(notifications.Scheduled);
        Assert.Single(_log);
        notifications.Schedule(Reminder("Gift", _now.AddHours(1), null));
        // The new reminder replaces the unreadable text, so the next object reads a valid schedule
        // with one entry.
        Assert.Single(Notifications(store).Scheduled);
    }

    /// <summary>Stored entries that do not read, each kept beside a good one.</summary>
    public static TheoryData<string> DamagedEntries() => new()
    {
        "null",
        """{"Title":null,"Text":"x","FireTime":"2026-12-23T12:00:00","RepeatInterval":"1.00:00:00","SmallIcon":"s","LargeIcon":"l","Channel":"gifts"}""",
        """{"Title":"Gift","FireTime":"not a time"}""",
        """{"Title":"Gift","Text":"x","FireTime":"9999-12-31T12:00:00","RepeatInterval":"1.00:00:00","SmallIcon":"s","LargeIcon":"l","Channel":"gifts"}""",
        """{"Title":"Gift","Text":"x","FireTime":"2026-12-20T12:00:00","RepeatInterval":"10675199.02:48:05.4775807","SmallIcon":"s","LargeIcon":"l","Channel":"gifts"}""",
    };

    /// <summary>
    /// The last two rows are valid JSON but cannot be counted on: a day after 9999-12-31 12:00 lies
    /// past the last DateTime, and the interval in the final row is the largest TimeSpan, which
    /// overflows when added to a time that has already passed. They must be dropped like the
    /// unreadable ones, not throw.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void A_damaged_entry_is_dropped_with_one_line_and_the_cleaned_schedule_is_written_back(string damaged)
    {
        var good = Reminder("Good", Day.AddDays(1).AddHours(12), TimeSpan.FromHours(24));
        using (var store = OpenStore())
        {
            // The damaged entry stands before the good one, so reading has to go on after it.
            store.SetString(DesktopNotifications.ScheduleKey, $"[{damaged},{System.Text.Json.JsonSerializer.Serialize(good)}]");
            store.Save();
            Assert.Equal([good], Notifications(store).Scheduled);
        }
        Assert.Single(_log);
        using (var store = OpenStore())
        {
            // Reads the stored text directly, without DesktopNotifications, which would clean it
            // again and hide that nothing was written back.
            Assert.Equal([good], System.Text.Json.JsonSerializer.Deserialize<LocalNotification[]>(store.GetString(DesktopNotifications.ScheduleKey))!);
            var restarted = Notifications(store);
            _now = good.FireTime.AddMinutes(1);
            restarted.ShowDue();
        }
        Assert.Equal(["Good"], _notifier.Shown);
        // Still one line after the second opening, because the damaged entry is gone from the
        // store and is not met again.
        Assert.Single(_log);
    }

    [Fact]
    public void A_repeat_that_would_run_past_the_calendar_drops_its_reminder_with_one_line()
    {
        // The clock stands at 22:59:59 on 9999-12-31 and the reminder was due on the 30th at
        // 12:00. One repeat gives the 31st at 12:00, also past, and the next would leave the
        // calendar. The reminder is therefore shown once and then dropped with a line in the log.
        _now = DateTime.MaxValue.AddHours(-1);
        using var store = OpenStore();
        var notifications = Notifications(store);
        notifications.Schedule(Reminder("Last", DateTime.MaxValue.Date.AddDays(-1).AddHours(12), TimeSpan.FromHours(24)));
        notifications.ShowDue();
        Assert.Equal(["Last"], _notifier.Shown);
        Assert.Empty(notifications.Scheduled);
        Assert.Single(_log);
    }

    /// <summary>
    /// The two rows are no address at all and an address where nothing listens; both must end in
    /// the same way.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("unix:path=/nonexistent/wordgrove-test-bus")]
    public async Task Without_a_session_bus_to_reach_one_line_says_so_and_notifications_are_dropped(string? address)
    {
        using var notifier = new FreedesktopNotifier(address, _ => "/icon.png", _log.Add);
        notifier.Show(Reminder("Gift", _now, null));
        // Show returns before the message is sent. Awaiting Delivery makes the outcome certain
        // before the next step, here and after CloseAll.
        await notifier.Delivery;
        notifier.Show(Reminder("Gift", _now, null));
        await notifier.Delivery;
        notifier.CloseAll();
        // Two reminders failed, yet one line was told: a missing bus is reported once and not for
        // each reminder.
        Assert.Single(_log);
        Assert.Empty(notifier.Shown);
    }

    [Fact]
    public async Task A_due_reminder_reaches_the_desktop_s_notification_service_with_the_game_s_picture_and_is_closed_with_the_others()
    {
        await using var server = await NotificationServer.StartAsync();
        using var notifier = new FreedesktopNotifier(server.Address, icon => "/game/ui/" + icon + ".png", _log.Add);
        notifier.Show(new LocalNotification("Your daily gift is ready!", "Come back", _now, null, "small_icon", "large_icon", "gifts"));
        await notifier.Delivery;
        // The large icon is sent both as the icon and as the image-path hint, each as the full
        // path made by the lookup function. The small icon is not sent.
        Assert.Equal([new NotificationServer.Notify("Wordgrove", "/game/ui/large_icon.png", "Your daily gift is ready!", "Come back", "/game/ui/large_icon.png")],
            server.Shown);
        // This is the id the server gave in its reply. It has to be kept, since closing is done by
        // id, and the same number must arrive in server.Closed.
        var id = Assert.Single(notifier.Shown);

        notifier.CloseAll();
        await notifier.Delivery;
        Assert.Equal([id], server.Closed);
        Assert.Empty(notifier.Shown);
        Assert.Empty(_log);
    }
}
