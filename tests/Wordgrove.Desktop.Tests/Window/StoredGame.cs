using System.Globalization;
using System.Text.Json;
using Wordgrove.Desktop.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>Prepares a data folder as a returning English player would leave it: a level, coins, open cells, found bonus words.</summary>
internal static class StoredGame
{
    public const string Language = "en_EN";

    /// <param name="answered">
    /// The player has answered the video question (non-personalised) and taken the welcome gift, as a
    /// returning player past those levels has, so that neither covers the level.
    /// </param>
    /// <param name="extra">Further keys to store: a text or a whole number each.</param>
    /// <param name="language">The content language the game starts in, whose progress this is.</param>
    /// <param name="welcomed">The welcome gift has been taken (by default when the video question has been answered).</param>
    public static void Write(string dataFolder, int level, int coins, string[]? state = null, int foundBonus = 0,
        bool answered = true, IReadOnlyDictionary<string, object>? extra = null, string language = Language, bool? welcomed = null)
    {
        Directory.CreateDirectory(dataFolder);
        using var store = new SqliteKeyValueStore(Path.Combine(dataFolder, "wordgrove.db"));
        var record = new Settings.Lvl
        {
            levels = Settings.Lvl.Encode(Text(level)),
            num = Settings.Lvl.Encode(Text(level)),
            coins = Settings.Lvl.Encode(Text(coins)),
            curlvlstate = Settings.Lvl.Encode(state ?? []),
            curlvlbonus = Settings.Lvl.Encode([.. Enumerable.Range(0, foundBonus).Select(Text)]),
        };
        store.SetString("Language", language);
        // A version that already taught asking a friend, so that no start counts as an update that teaches it.
        store.SetString("Version", Settings.ShareTeachVersion);
        store.SetString("settings", "00");
        store.SetString(language + "_lvlstate", record.CodedJsonString());
        if (answered)
            store.SetString("gdpr_date", "denied");
        if (welcomed ?? answered)
            store.SetInt(language + "_WG", 1);
        foreach (var (key, value) in extra ?? new Dictionary<string, object>())
        {
            if (value is int number)
                store.SetInt(key, number);
            else
                store.SetString(key, (string)value);
        }
        store.Save();
    }

    /// <summary>A new player's data folder that starts the game in <paramref name="language"/>.</summary>
    public static void WriteNewPlayer(string dataFolder, string language)
    {
        Directory.CreateDirectory(dataFolder);
        using var store = new SqliteKeyValueStore(Path.Combine(dataFolder, "wordgrove.db"));
        store.SetString("Language", language);
        store.Save();
    }

    private static string LevelFile(string language = Language) => Path.Combine(Artifacts.RepositoryResources, "dictionaries", language + "_crossword.json");

    /// <summary>The shipped level record of index <paramref name="level"/> (English unless told).</summary>
    public static JsonElement Level(int level, string language = Language) =>
        JsonDocument.Parse(File.ReadLines(LevelFile(language)).ElementAt(level)).RootElement.Clone();

    /// <summary>The index of the first shipped English level from index <paramref name="from"/> on that <paramref name="fits"/>.</summary>
    public static int FirstLevel(Func<JsonElement, bool> fits, int from = 0)
    {
        var index = 0;
        foreach (var line in File.ReadLines(LevelFile()))
        {
            using var record = JsonDocument.Parse(line);
            if (index >= from && fits(record.RootElement))
                return index;
            index++;
        }
        throw new InvalidOperationException("No shipped level fits.");
    }

    /// <summary>The shipped level with the most cells (the most words on a tie): the largest crossword the screen shows.</summary>
    public static int Largest() => Records().Select((r, i) => (Cells(r).Count, Words: r.GetProperty("words").GetArrayLength(), i))
        .MaxBy(l => (l.Count, l.Words)).i;

    /// <summary>The first shipped level that ends a subgroup (so its first completion brings the subgroup gift) with a word of <paramref name="longest"/> letters.</summary>
    public static int SubgroupEnd(int longest) =>
        Records().Select((r, i) => (r, i)).First(l => Wordgrove.Game.Data.LevelBands.Of(l.i) != Wordgrove.Game.Data.LevelBands.Of(l.i + 1)
            && l.r.GetProperty("letters").GetString()!.Length >= longest).i;

    private static IEnumerable<JsonElement> Records() => File.ReadLines(LevelFile()).Select(l => JsonDocument.Parse(l).RootElement.Clone());

    private static HashSet<(int, int)> Cells(JsonElement level) =>
        [.. level.GetProperty("words").EnumerateArray().Select(w => w.GetString()!.Split('|')).SelectMany(w => Enumerable.Range(0, w[0].Length).Select(j => Cell(w, j)))];

    /// <summary>Every cell open but one of the longest word that no other word passes through: finding that word ends the level.</summary>
    public static (string[] State, string Word) AllButOneCellOfLongest(JsonElement level)
    {
        var words = level.GetProperty("words").EnumerateArray().Select(w => w.GetString()!.Split('|')).ToList();
        var longest = words.IndexOf(words.MaxBy(w => w[0].Length)!);
        var others = words.Where((_, k) => k != longest).SelectMany(w => Enumerable.Range(0, w[0].Length).Select(j => Cell(w, j))).ToHashSet();
        var state = words.Select(w => new string('1', w[0].Length).ToCharArray()).ToList();
        var free = Enumerable.Range(0, words[longest][0].Length).First(j => !others.Contains(Cell(words[longest], j)));
        state[longest][free] = '0';
        return ([.. state.Select(s => new string(s))], words[longest][0]);
    }

    /// <summary>Every cell open but one that only one word passes through, so that one hint ends the level.</summary>
    public static string[] AllButOneCell(JsonElement level)
    {
        var words = level.GetProperty("words").EnumerateArray().Select(w => w.GetString()!.Split('|')).ToList();
        var cells = words.Select(w => Enumerable.Range(0, w[0].Length).Select(j => Cell(w, j)).ToList()).ToList();
        var state = words.Select(w => new string('1', w[0].Length).ToCharArray()).ToList();
        for (var i = 0; i < words.Count; i++)
            for (var j = 0; j < cells[i].Count; j++)
                if (cells.Where((_, k) => k != i).All(other => !other.Contains(cells[i][j])))
                {
                    state[i][j] = '0';
                    return [.. state.Select(s => new string(s))];
                }
        throw new InvalidOperationException("Every cell of the level is a crossing.");
    }

    /// <summary>The progress stored in a data folder: furthest level, current level, coins and cell state.</summary>
    public static (int Levels, int Num, int Coins, string[] State) Read(string dataFolder)
    {
        using var store = new SqliteKeyValueStore(Path.Combine(dataFolder, "wordgrove.db"));
        var record = new Settings.Lvl();
        record.DecodeJsonString(store.GetString(Language + "_lvlstate"));
        return (record.GetLevels(), record.GetNum(), record.GetCoins(), record.GetState());
    }

    /// <summary>The crossword words of the first shipped English level, in file order.</summary>
    public static List<string> FirstLevelWords() =>
        [.. Level(0).GetProperty("words").EnumerateArray().Select(w => w.GetString()!.Split('|')[0])];

    /// <summary>Row and column of letter <paramref name="j"/> of a level-file word entry split at '|'.</summary>
    public static (int Row, int Column) Cell(string[] word, int j)
    {
        var (x, y) = (int.Parse(word[1], CultureInfo.InvariantCulture), int.Parse(word[2], CultureInfo.InvariantCulture));
        return word[3] == "1" ? (x, y + j) : (x + j, y);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
