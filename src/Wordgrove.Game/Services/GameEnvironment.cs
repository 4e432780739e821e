namespace Wordgrove.Game.Services;

/// <summary>
/// The outside world of one game — what the desktop program, the benchmark or a test hands to
/// <see cref="GameInstaller"/>. Every member is required: a game without one of them does not start.
/// </summary>
public sealed class GameEnvironment
{
    public required IKeyValueStore Store { get; init; }

    public required IAnalytics Analytics { get; init; }

    public required IDevice Device { get; init; }

    public required IShareSheet Share { get; init; }

    /// <summary>The rewarded-video service (<see cref="NoAdverts"/> where there is none).</summary>
    public required IAdvertService Adverts { get; init; }

    /// <summary>Local notifications (the daily gift's reminder).</summary>
    public required INotifications Notifications { get; init; }

    /// <summary>Web addresses of the store page, the privacy policy and the advert service's privacy page.</summary>
    public required GameLinks Links { get; init; }
}
