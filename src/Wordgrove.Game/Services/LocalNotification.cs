namespace Wordgrove.Game.Services;

/// <summary>
/// A scheduled notification: its texts (in the language of the moment it was scheduled), the local time
/// it first fires, how often it repeats after that (none when null), its icons by name and its channel.
/// </summary>
public sealed record LocalNotification(
    string Title,
    string Text,
    DateTime FireTime,
    TimeSpan? RepeatInterval,
    string SmallIcon,
    string LargeIcon,
    string Channel);
