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

        progressread = store.HasKey(StoreKeys.Progress(curr_language)) ? DecodeStored(store, curr_language) : ProgressRead.Whole;
        var stored = store.HasKey(StoreKeys.Progress(curr_language)) && progressread != ProgressRead.Nothing;
        if (!stored)
            curlvl = new Lvl { coins = Lvl.Encode(Lvl.Text(StartingCoins)) };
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
        else if (progressread == ProgressRead.Partly)
        {
            curlvl.SaveLevel();
        }

        previousversion = store.GetString(StoreKeys.Version);
        var running = GameState.Device.AppVersion;
        if (previousversion != running)
            store.SetString(StoreKeys.Version, running);

        // A day stored as text is still a day: taking it for a first run would store today and lose the day's gift.
        playday = StoredNumber(store, StoreKeys.PlayDay(curr_language), -1, 0);
        var today = GameState.Device.Now.Date;
        // A date after today (a clock that was set ahead) counts as an earlier day, so that the gift is not
        // held back until then and taking it stores today's date again.
        gg = ParseStoredDate(store, StoreKeys.Today(curr_language), today) != today;
        showshareteach = IsVersionLowerThan(previousversion, ShareTeachVersion) && playday != -1;

        if (previousversion.Length == 0)
            OpenLevel(curlvl.GetLevels());

        sharecounter = gg ? 0 : StoredNumber(store, StoreKeys.ShareCounter(curr_language), 0, 0);
        store.SetInt(StoreKeys.ShareCounter(curr_language), sharecounter);
        store.Save();

        rewardedwasshown = StoredNumber(store, StoreKeys.RewardedVideos, 0, 0);
        levelscomplited = StoredNumber(store, StoreKeys.CompletedLevels, 0, 0);
    }

    /// <summary>
    /// Reads the stored record of a language, keeping every member that reads. When anything had to be
    /// reset the stored text is kept aside (<see cref="StoreKeys.UnreadableProgress"/>), to be saved with
    /// what was kept. No other key is touched.
    /// </summary>
    private static ProgressRead DecodeStored(IKeyValueStore store, string language)
    {
        var stored = store.GetString(StoreKeys.Progress(language));
        var read = curlvl.DecodeJsonString(stored);
        if (read != ProgressRead.Whole)
            store.SetString(StoreKeys.UnreadableProgress(language), stored);
        return read;
    }

    /// <summary>
    /// A whole number stored under <paramref name="key"/>: <paramref name="absent"/> when there is none, the
    /// number a text holds (stopping at the 32-bit limits), or <paramref name="unreadable"/> for other text.
    /// </summary>
    private static int StoredNumber(IKeyValueStore store, string key, int absent, int unreadable)
    {
        if (!store.HasKey(key))
            return absent;
        // A text is asked for with a default no text of the game holds, to tell a stored number from it.
        const string number = "\0";
        var text = store.GetString(key, number);
        if (text == number)
            return store.GetInt(key, absent);
        return long.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? Lvl.Saturate(value)
            : unreadable;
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
