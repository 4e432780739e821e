using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Resources;
using Wordgrove.Game.Play;
using Wordgrove.Game.Services;

namespace Wordgrove.Game.State;

/// <summary>
/// The game's static state (<see cref="Settings"/>, <see cref="Level"/>, <see cref="AdsManager"/>,
/// <see cref="MultiLanguage"/> and the level-file cache) belongs to the host it was last reset for:
/// <see cref="Reset"/> starts it afresh and gives it that host's services, which the static code
/// (saving progress, sending events) reaches through here. Behaviours reach services through their node.
/// </summary>
public static class GameState
{
    private static ServiceContainer? _services;

    /// <summary>The services of the host the static state belongs to.</summary>
    public static ServiceContainer Services =>
        _services ?? throw new InvalidOperationException("The game's state has not been started for a host; install the game first.");

    internal static IKeyValueStore Store => Services.Store();

    internal static IAnalytics Analytics => Services.Analytics();

    internal static IDevice Device => Services.Device();

    internal static IResources Resources => Services.Resources();

    /// <summary>Starts every static value of the game afresh, for the host whose services these are.</summary>
    public static void Reset(ServiceContainer services)
    {
        _services = services;
        Settings.inst = null;
        Settings.newgroupload = false;
        Settings.sound = Settings.music = true;
        Settings.gg = Settings.showshareteach = false;
        Settings.playday = -1;
        Settings.sharecounter = Settings.rewardedwasshown = Settings.levelscomplited = 0;
        Settings.curr_language = "en_EN";
        Settings.curlvl = new Settings.Lvl();
        Settings.previousversion = "";
        Statistics.Forget();
        Settings.progressread = ProgressRead.Whole;
        Level.levelwords = [];
        Level.color = Colour.White;
        Level.bonuswords = [];
        Level.usedbonuswords = [];
        Level.paidcells.Clear();
        AdsManager.inst = null;
        AdsManager.manager = null;
        AdsManager.videofinished = AdsManager.videoskipped = AdsManager.videoshowing = false;
        MultiLanguage.lng = new Lang();
        LevelFiles.Clear();
        Navigation.ComfortRemake.Forget();
    }
}
