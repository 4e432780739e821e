using System.Globalization;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Scene;
using Wordgrove.Game.Services;

namespace Wordgrove.Game.State;

public sealed partial class Settings
{
    /// <summary>The start-up steps: every value read from the store, repaired where needed.</summary>
    public static void Load()
    {
        var store = Store;
        curlvl = new Lvl();
        newgroupload = false;

        if (store.HasKey(StoreKeys.Switches))
        {
            var switches = store.GetString(StoreKeys.Switches);
            sound = switches.Length > 0 && switches[0] == '1';
            music = switches.Length > 1 && switches[1] == '1';
        }
        else
        {
            sound = music = true;
            store.SetString(StoreKeys.Switches, "11");
        }

        curr_language = StoredLanguage();

        var stored = store.HasKey(StoreKeys.Progress(curr_language)) && TryDecodeStored(store, curr_language);
        if (!stored)
            curlvl = new Lvl { coins = Lvl.Encode(Lvl.Text(Statistics.StartingCoins)) };
        Statistics.Start(curr_language, curlvl);
        if (!stored)
        {
            // A new record is written whole, starting coins included, in one flush.
            OpenLevel(0);
        }
        else if (curlvl.GetLevels() != curlvl.GetNum() || curlvl.GetLevels() == 0)
        {
            OpenLevel(curlvl.GetLevels());
        }

        previousversion = store.GetString(StoreKeys.Version);
        var running = GameState.Device.AppVersion;
        if (previousversion != running)
            store.SetString(StoreKeys.Version, running);

        playday = store.GetInt(StoreKeys.PlayDay(curr_language), -1);
        var today = GameState.Device.Now.Date;
        gg = ParseStoredDate(store, StoreKeys.Today(curr_language), today) < today;
        showshareteach = IsVersionLowerThan(previousversion, ShareTeachVersion) && playday != -1;

        if (previousversion.Length == 0)
            OpenLevel(curlvl.GetLevels());

        sharecounter = gg ? 0 : store.GetInt(StoreKeys.ShareCounter(curr_language), 0);
        store.SetInt(StoreKeys.ShareCounter(curr_language), sharecounter);
        store.Save();

        rewardedwasshown = store.GetInt(StoreKeys.RewardedVideos, 0);
        levelscomplited = store.GetInt(StoreKeys.CompletedLevels, 0);
    }

    /// <summary>
    /// Reads the stored record of a language, keeping every member that reads. When any member had to be
    /// reset the stored text is kept aside (<see cref="StoreKeys.UnreadableProgress"/>); when nothing reads
    /// the language starts over. No other key is touched.
    /// </summary>
    private static bool TryDecodeStored(IKeyValueStore store, string language)
    {
        var stored = store.GetString(StoreKeys.Progress(language));
        try
        {
            if (!curlvl.DecodeJsonString(stored))
                store.SetString(StoreKeys.UnreadableProgress(language), stored);
            return true;
        }
        catch (FormatException)
        {
            store.SetString(StoreKeys.UnreadableProgress(language), stored);
            curlvl = new Lvl();
            return false;
        }
    }

    /// <summary>A stored short date, or <paramref name="fallback"/> when absent; an unreadable date counts as long ago.</summary>
    private static DateTime ParseStoredDate(IKeyValueStore store, string key, DateTime fallback)
    {
        if (!store.HasKey(key))
            return fallback;
        return DateTime.TryParse(store.GetString(key), GameState.Device.Culture, DateTimeStyles.None, out var date)
            ? date.Date
            : DateTime.MinValue;
    }

    /// <summary>The languages the game has content for.</summary>
    public static readonly string[] Languages = ["en_EN", "ru_RU"];

    /// <summary>
    /// The stored language. When none is stored, or one the game has no content for (a code of another
    /// build, a path, a number), the system language's rule chooses and the choice is written back.
    /// </summary>
    public static string StoredLanguage()
    {
        var stored = Store.GetString(StoreKeys.Language);
        if (Array.IndexOf(Languages, stored) >= 0)
            return stored;
        var chosen = LanguageForSystem(GameState.Device.SystemLanguage);
        Store.SetString(StoreKeys.Language, chosen);
        return chosen;
    }

    /// <summary>Russian for Russian, Ukrainian and Belarusian systems, English otherwise.</summary>
    public static string LanguageForSystem(string systemLanguage) =>
        systemLanguage is "ru" or "uk" or "be" ? "ru_RU" : "en_EN";
}
