using Wordgrove.Engine.Hosting;
using Wordgrove.Game.Services.Meanings;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Services;

/// <summary>
/// Makes a host run this game: installs the game's services in the host and starts the game's
/// static state afresh for it, and puts the Enter ring over everything it shows. The desktop program, the benchmark and the tests all start this way.
/// </summary>
public static class GameInstaller
{
    public static void Install(GameHost host, GameEnvironment environment)
    {
        var services = host.Services;
        // Every save of the game also takes the statistics that wait for one.
        services.Add<IKeyValueStore>(new StatisticsStore(environment.Store));
        services.Add(environment.Analytics);
        services.Add(environment.Device);
        services.Add(environment.Share);
        services.Add(environment.Adverts);
        services.Add(environment.Notifications);
        services.Add(environment.Links);
        services.Add(new WordMeanings(host.Resources));
        // Screens being prepared read the window's shape from it, to decode the background they will show.
        services.Add(host.World.Camera);
        GameState.Reset(services);
        Comfort.Load(host, services.Store());
        // Over every screen and kept layer: the mark of the button that Enter presses.
        host.World.KeptRoot.AddChild("EnterRing").AddComponent<Input.EnterRing>();
    }
}
