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
        _scheduled = Read();
        if (Advance(show: false))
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
            var missed = (now - notification.FireTime).Ticks / repeat.Ticks + 1;
            _scheduled[i] = notification with { FireTime = notification.FireTime + TimeSpan.FromTicks(repeat.Ticks * missed) };
        }
        return changed;
    }

    private List<LocalNotification> Read()
    {
        var stored = _store.GetString(ScheduleKey);
        if (stored.Length == 0)
            return [];
        try
        {
            return JsonSerializer.Deserialize<List<LocalNotification>>(stored) ?? [];
        }
        catch (JsonException e)
        {
            _log($"The stored notification schedule does not read ({e.Message}); it starts empty.");
            return [];
        }
    }

    private void Write()
    {
        _store.SetString(ScheduleKey, JsonSerializer.Serialize(_scheduled));
        _store.Save();
    }
}
