namespace Wordgrove.Game.Services;

/// <summary>The device's local notifications: channels, scheduled notifications, and cancelling them all.</summary>
public interface INotifications
{
    /// <summary>Registers a channel; registering one that exists changes nothing.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules a notification; it is shown at its fire time (and at every repeat after it).</summary>
    void Schedule(LocalNotification notification);

    /// <summary>Cancels every notification of the game, scheduled or shown.</summary>
    void CancelAll();
}
