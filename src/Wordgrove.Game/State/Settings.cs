using System.Globalization;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Scene;
using Wordgrove.Game.Services;

namespace Wordgrove.Game.State;

/// <summary>
/// Everything the game remembers between runs, loaded from the store each time the main menu is
/// created and written back (and flushed) on every change. Its first instance lives across screens.
/// </summary>
public sealed partial class Settings : Behaviour
{
    public static Settings? inst;
    public static bool newgroupload;
    public static bool sound = true;
    public static bool music = true;
    public static bool gg;
    public static bool showshareteach;
    public static int playday = -1;
    public static int sharecounter;
    public static int rewardedwasshown;
    public static int levelscomplited;
    public static string curr_language = "en_EN";
    public static Lvl curlvl = new();

    /// <summary>Counts at which the level-completion milestone events are sent.</summary>
    public static readonly int[] LevelMilestones =
        [1, 5, 10, 15, 20, 30, 40, 50, 100, 200, 300, 400, 500, 700, 900, 1100, 1300, 1500, 1700, 1900, 2100, 2300];

    /// <summary>Counts at which the rewarded-video milestone events are sent.</summary>
    public static readonly int[] RewardedMilestones =
        [.. LevelMilestones, 2500, 2700, 2900, 3100, 3300, 3500, 3700, 3900];

    /// <summary>The version before which returning players are taught sharing.</summary>
    public const string ShareTeachVersion = "1.3.8";

    /// <summary>The previous run's version text (empty when none was stored).</summary>
    public static string previousversion = "";

    /// <summary>
    /// How much of the language's stored progress record read at the last start-up. Anything but
    /// <see cref="ProgressRead.Whole"/> is told to the player once, on the main menu, which then sets it back.
    /// </summary>
    public static ProgressRead progressread;

    /// <summary>The coins a language's progress starts with.</summary>
    public const int StartingCoins = 200;

    /// <summary>The background music this object carries.</summary>
    public MusicPlayer? Music { get; set; }

    private static IKeyValueStore Store => GameState.Store;

    protected override void Awake()
    {
        if (inst is not null && inst != this && !inst.Node.IsDestroyed)
        {
            Node.Destroy();
        }
        else
        {
            inst = this;
            Node.World?.KeepAcrossScreens(Node);
        }
        Load();
    }

    protected override void Start()
    {
        if (inst == this && music)
            Music?.Play();
    }

    /// <summary>Counts the frame's time as played while the window is not minimised.</summary>
    protected override void Update()
    {
        if (inst == this && !World.Host.Backend.Minimised)
            Statistics.AddPlayTime(Time.Delta);
    }

    protected override void OnDestroy()
    {
        if (inst == this)
            inst = null;
    }

    /// <summary>Moves to the next level with a fresh state, adding <paramref name="earned"/> coins in the same flush.</summary>
    public static void NextLevelState(int earned = 0)
    {
        curlvl.NextLevel();
        curlvl.curlvlstate = [];
        curlvl.curlvlbonus = [];
        curlvl.Credit(earned);
        curlvl.SaveLevel();
    }

    public static void OpenLevel(int lvl)
    {
        curlvl.SetNum(lvl);
        curlvl.curlvlstate = [];
        curlvl.curlvlbonus = [];
        curlvl.SaveLevel();
    }

    public static void ChangeSound()
    {
        sound = !sound;
        SaveSwitches();
    }

    public static void ChangeMusic()
    {
        music = !music;
        SaveSwitches();
    }

    private static void SaveSwitches()
    {
        Store.SetString(StoreKeys.Switches, (sound ? "1" : "0") + (music ? "1" : "0"));
        Store.Save();
    }

    /// <summary>
    /// Stores the daily gift's next day and today's date; flushes unless <paramref name="flush"/> is off, for a
    /// caller whose next write (the gift's coins) flushes both together.
    /// </summary>
    public static void SetPlayDay(int pd, bool flush = true)
    {
        playday = pd;
        Store.SetInt(StoreKeys.PlayDay(curr_language), pd);
        Store.SetString(StoreKeys.Today(curr_language), GameState.Device.Now.ToString("d", GameState.Device.Culture));
        if (flush)
            Store.Save();
    }

    public static void IncreseShareCount()
    {
        sharecounter = Count(sharecounter);
        Store.SetInt(StoreKeys.ShareCounter(curr_language), sharecounter);
        Store.Save();
    }

    public static void IncreseRewardCount(string placement)
    {
        rewardedwasshown = Count(rewardedwasshown);
        Store.SetInt(StoreKeys.RewardedVideos, rewardedwasshown);
        Store.Save();
        var analytics = GameState.Analytics;
        analytics.Event("ad_video_impression", "{\"placement\":" + System.Text.Json.JsonSerializer.Serialize(placement) + "}");
        if (Array.IndexOf(RewardedMilestones, rewardedwasshown) >= 0)
            analytics.Event("ad_video" + rewardedwasshown.ToString(CultureInfo.InvariantCulture));
    }

    public static void IncreseComplitedLevelsCount()
    {
        levelscomplited = Count(levelscomplited);
        Store.SetInt(StoreKeys.CompletedLevels, levelscomplited);
        Statistics.Count(Statistic.LevelsCompleted);
        Store.Save();
        var analytics = GameState.Analytics;
        analytics.Event("total_level_completed");
        if (Array.IndexOf(LevelMilestones, levelscomplited) >= 0)
            analytics.Event("total_level_completed" + levelscomplited.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>One more, stopping at the largest count a stored number holds (as coins do) instead of turning negative.</summary>
    private static int Count(int count) => count == int.MaxValue ? count : count + 1;

    /// <summary>
    /// True when the stored version is empty or comes before the reference: parts are compared in
    /// order and the first that differs decides (2.0.0 and 1.4.0 come after 1.3.8). Missing parts and
    /// parts that are not numbers count as 0 (only the leading digits of a part are read).
    /// </summary>
    public static bool IsVersionLowerThan(string pastver, string comparever)
    {
        if (string.IsNullOrEmpty(pastver))
            return true;
        var past = pastver.Split('.');
        var reference = comparever.Split('.');
        for (var i = 0; i < Math.Max(past.Length, reference.Length); i++)
        {
            var (mine, theirs) = (VersionPart(past, i), VersionPart(reference, i));
            if (mine != theirs)
                return mine < theirs;
        }
        return false;
    }

    private static long VersionPart(string[] parts, int index)
    {
        if (index >= parts.Length)
            return 0;
        var digits = new string(parts[index].Trim().TakeWhile(char.IsAsciiDigit).ToArray());
        return long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }
}
