using System.Text.Json;
using Wordgrove.Game.Services;

namespace Wordgrove.Desktop.Services;

/// <summary>
/// Local notifications on the desktop. The schedule is kept in the store's database (one key of its own),
/// so it survives a restart; while the game runs, a due notification is handed to the desktop's notifier
/// and moved on by its repeat interval. A time that passed while the game was closed is not made up for
/// on start: such a notification only moves on to its next time.
/// </summary>
public sealed class DesktopNotifications : INotifications
{
    /// <summary>The store key of the schedule: a JSON array of the scheduled notifications.</summary>
    public const string ScheduleKey = "desktop_notifications";

    private readonly IKeyValueStore _store;
    private readonly Func<DateTime> _clock;
    private readonly IDesktopNotifier _notifier;
    private readonly Action<string> _log;
    private readonly Dictionary<string, NotificationChannel> _channels = [];
    private readonly List<LocalNotification> _scheduled;

    /// <param name="store">The store whose database keeps the schedule.</param>
    /// <param name="clock">The local time now.</param>
    /// <param name="notifier">What shows a due notification.</param>
    /// <param name="log">Where a schedule that does not read is reported.</param>
    public DesktopNotifications(IKeyValueStore store, Func<DateTime> clock, IDesktopNotifier notifier, Action<string> log)
    {
        _store = store;
        _clock = clock;
        _notifier = notifier;
        _log = log;
        _scheduled = Read(out var cleaned);
        if (Advance(show: false) || cleaned)
            Write();
    }

    public IReadOnlyCollection<NotificationChannel> Channels => _channels.Values;

    /// <summary>The scheduled notifications with their next fire times.</summary>
    public IReadOnlyList<LocalNotification> Scheduled => _scheduled;

    public void RegisterChannel(NotificationChannel channel) => _channels[channel.Id] = channel;

    public void Schedule(LocalNotification notification)
    {
        if (!_channels.ContainsKey(notification.Channel))
            _log($"A notification was scheduled on the channel '{notification.Channel}', which was never registered.");
        _scheduled.Add(notification);
        Write();
    }

    public void CancelAll()
    {
        _scheduled.Clear();
        Write();
        _notifier.CloseAll();
    }

    /// <summary>Shows the notifications that are due now and moves each on to its next time (or drops it).</summary>
    public void ShowDue()
    {
        if (Advance(show: true))
            Write();
    }

    /// <summary>Moves every notification due by now past now; true when the schedule changed.</summary>
    private bool Advance(bool show)
    {
        var now = _clock();
        var changed = false;
        for (var i = 0; i < _scheduled.Count; i++)
        {
            var notification = _scheduled[i];
            if (notification.FireTime > now)
                continue;
            changed = true;
            if (show)
                _notifier.Show(notification);
            if (notification.RepeatInterval is not { Ticks: > 0 } repeat)
            {
                _scheduled.RemoveAt(i--);
                continue;
            }
            if (NextTime(notification.FireTime, repeat, now) is { } next)
            {
                _scheduled[i] = notification with { FireTime = next };
                continue;
            }
            _log($"The notification '{notification.Title}' cannot repeat past {now:yyyy-MM-dd HH:mm}; it was dropped.");
            _scheduled.RemoveAt(i--);
        }
        return changed;
    }

    /// <summary>The first time after <paramref name="now"/> on the repeat, or null when it lies past the calendar's end.</summary>
    private static DateTime? NextTime(DateTime fireTime, TimeSpan repeat, DateTime now)
    {
        var steps = (now - fireTime).Ticks / repeat.Ticks + 1;
        var ahead = (DateTime.MaxValue - fireTime).Ticks;
        return steps <= ahead / repeat.Ticks ? fireTime + TimeSpan.FromTicks(repeat.Ticks * steps) : null;
    }

    /// <summary>
    /// The stored schedule, entry by entry: an entry that does not read (null, a text missing, a repeat that
    /// cannot be added to its time) is dropped, and the schedule is written back without it, with one line
    /// in the log. The daily gift schedules its reminder again when it is next taken.
    /// </summary>
    private List<LocalNotification> Read(out bool cleaned)
    {
        cleaned = false;
        var stored = _store.GetString(ScheduleKey);
        if (stored.Length == 0)
            return [];
        var read = new List<LocalNotification>();
        var dropped = 0;
        try
        {
            using var document = JsonDocument.Parse(stored);
            if (document.RootElement.ValueKind != JsonValueKind.Array)
                throw new JsonException("it is not a list");
            foreach (var element in document.RootElement.EnumerateArray())
                if (Entry(element) is { } notification)
                    read.Add(notification);
                else
                    dropped++;
        }
        catch (JsonException e)
        {
            _log($"The stored notification schedule does not read ({e.Message.TrimEnd('.')}); it starts empty.");
            cleaned = true;
            return [];
        }
        if (dropped > 0)
            _log($"{dropped} of the {dropped + read.Count} stored notifications do not read and were dropped.");
        cleaned = dropped > 0;
        return read;
    }

    private static LocalNotification? Entry(JsonElement element)
    {
        LocalNotification? notification;
        try
        {
            notification = element.Deserialize<LocalNotification>();
        }
        catch (JsonException)
        {
            return null;
        }
        if (notification is null || notification.Title is null || notification.Text is null || notification.SmallIcon is null
            || notification.LargeIcon is null || notification.Channel is null)
            return null;
        if (notification.RepeatInterval is { Ticks: > 0 } repeat && DateTime.MaxValue - notification.FireTime < repeat)
            return null;
        return notification;
    }

    private void Write()
    {
        _store.SetString(ScheduleKey, JsonSerializer.Serialize(_scheduled));
        _store.Save();
    }
}
