namespace Wordgrove.Game.Services;

/// <summary>A notification channel: its identifier, name, description and importance (0 none … 3 default … 4 high).</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
