/*
 * Registrations and schedules land in lists in call order for tests to read, and nothing reaches
 * the system.
 */
using Wordgrove.Game.Services;

namespace Wordgrove.Game.Tests.Fakes;

/// <summary>Keeps the registered channels and the schedule, and counts the cancellations.</summary>
internal sealed class FakeNotifications : INotifications
{
    public List<NotificationChannel> Channels { get; } = [];

    public List<LocalNotification> Scheduled { get; } = [];

    public int Cancelled { get; private set; }

    public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);

    public void Schedule(LocalNotification notification) => Scheduled.Add(notification);

    /// <summary>
    /// Empties the schedule but leaves the channels, so Scheduled holds just what was added since
    /// the last cancellation.
    /// </summary>
    public void CancelAll()
    {
        Cancelled++;
        Scheduled.Clear();
    }
}
