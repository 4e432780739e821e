using Wordgrove.Engine.Resources;

namespace Wordgrove.Game.Services;

/// <summary>
/// The outside world as the game sees it; the desktop program (or a test) sets these before the
/// first screen is loaded.
/// </summary>
public static class GameServices
{
    private static IKeyValueStore? _store;
    private static IAnalytics? _analytics;
    private static IDevice? _device;
    private static IResources? _resources;
    private static IShareSheet? _share;

    public static IKeyValueStore Store
    {
        get => _store ?? throw Missing(nameof(Store));
        set => _store = value;
    }

    public static IAnalytics Analytics
    {
        get => _analytics ?? throw Missing(nameof(Analytics));
        set => _analytics = value;
    }

    public static IDevice Device
    {
        get => _device ?? throw Missing(nameof(Device));
        set => _device = value;
    }

    public static IResources Resources
    {
        get => _resources ?? throw Missing(nameof(Resources));
        set => _resources = value;
    }

    public static IShareSheet Share
    {
        get => _share ?? throw Missing(nameof(Share));
        set => _share = value;
    }

    /// <summary>The advert service, once the desktop provides one; without it no video is ever ready.</summary>
    public static IAdvertService? Adverts { get; set; }

    /// <summary>Web addresses of the store page, the privacy policy and the advert service's privacy page.</summary>
    public static GameLinks Links { get; set; } = new();

    private static InvalidOperationException Missing(string name) =>
        new($"GameServices.{name} has not been set; the host sets every service before the first screen.");
}
