/*
 * Adds typed extension methods to ServiceContainer, so that callers such as PushNotifications,
 * Comfort and GameState need not spell out the service type. Each call goes to the container's Get
 * again and nothing is kept here, so the host's container has to be set up before a shortcut is
 * used.
 */
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Resources;
using Wordgrove.Game.Services.Meanings;

namespace Wordgrove.Game.Services;

/// <summary>The game's services by name, read from a host's container (<c>Services.Store()</c> in a behaviour).</summary>
public static class ServiceShortcuts
{
    public static IKeyValueStore Store(this ServiceContainer services) => services.Get<IKeyValueStore>();

    public static IAnalytics Analytics(this ServiceContainer services) => services.Get<IAnalytics>();

    public static IDevice Device(this ServiceContainer services) => services.Get<IDevice>();

    public static IResources Resources(this ServiceContainer services) => services.Get<IResources>();

    public static IShareSheet Share(this ServiceContainer services) => services.Get<IShareSheet>();

    public static IAdvertService Adverts(this ServiceContainer services) => services.Get<IAdvertService>();

    public static INotifications Notifications(this ServiceContainer services) => services.Get<INotifications>();

    public static GameLinks Links(this ServiceContainer services) => services.Get<GameLinks>();

    /// <summary>
    /// Asked for by its sealed class, not an interface, so a substitute has to be a WordMeanings
    /// built over another IResources.
    /// </summary>
    public static WordMeanings Meanings(this ServiceContainer services) => services.Get<WordMeanings>();
}
