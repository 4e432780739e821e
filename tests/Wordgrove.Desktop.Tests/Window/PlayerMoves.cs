using System.Globalization;
using System.Text.Json;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>What a player does in the real window, as the tests say it: wait for a button to settle, click it, press a key, drag words.</summary>
internal static class PlayerMoves
{
    public static readonly TimeSpan Long = TimeSpan.FromSeconds(40);

    public static bool Shows(JsonElement report, string path) => GameWindow.Node(report, path) is not null;

    public static int Screen(JsonElement report) => report.GetProperty("screen").GetInt32();

    public static string? Text(JsonElement report, string path) => GameWindow.Node(report, path)?.GetProperty("text").GetString();

    public static (float X, float Y) Centre(JsonElement report, string path) =>
        GameWindow.Centre(GameWindow.Node(report, path) ?? throw new InvalidOperationException($"'{path}' is not shown."));

    public static void Key(GameWindow game, string key) =>
        game.Xdotool("key", "--window", game.WindowId().ToString(CultureInfo.InvariantCulture), key);

    /// <summary>A report in which the button at <paramref name="path"/> takes clicks and has stopped growing or moving.</summary>
    public static JsonElement Steady(GameWindow game, string path)
    {
        while (true)
        {
            var first = game.WaitForReport(r => GameWindow.Interactable(r, path) && GameWindow.Node(r, path)!.Value.GetProperty("rect")[2].GetSingle() > 0, Long);
            var rect = GameWindow.Node(first, path)!.Value.GetProperty("rect").GetRawText();
            var time = first.GetProperty("time").GetSingle();
            var later = game.WaitForReport(r => r.GetProperty("time").GetSingle() > time + 0.3f, Long);
            if (GameWindow.Node(later, path) is { } node && node.GetProperty("rect").GetRawText() == rect && GameWindow.Interactable(later, path))
                return later;
        }
    }

    public static void Click(Pointer pointer, JsonElement report, string path)
    {
        var (x, y) = Centre(report, path);
        pointer.Click(x, y);
    }

    /// <summary>Drags every crossword word of the shipped level <paramref name="index"/> across the wheel, letting each one land.</summary>
    public static void PlayLevel(GameWindow game, Pointer pointer, int index, string language = StoredGame.Language)
    {
        foreach (var word in StoredGame.Level(index, language).GetProperty("words").EnumerateArray().Select(w => w.GetString()!.Split('|')[0]))
            DragWord(game, pointer, word);
    }

    /// <summary>Drags one word across the wheel and lets it land.</summary>
    public static void DragWord(GameWindow game, Pointer pointer, string word)
    {
        var report = game.WaitForReport(r => Shows(r, "Level/PlayArea/ControlLayer/Letter(Clone)/Lettertext/Glyph"), Long);
        pointer.Drag(WheelPath(report, word));
        var dragged = report.GetProperty("time").GetSingle();
        game.WaitForReport(r => r.GetProperty("time").GetSingle() > dragged + 1.6f, Long);
    }

    public static List<(float X, float Y)> WheelPath(JsonElement report, string word)
    {
        var tiles = report.GetProperty("nodes").EnumerateArray()
            .Where(n => n.GetProperty("path").GetString()!.EndsWith("Letter(Clone)/Lettertext/Glyph", StringComparison.Ordinal))
            .Select(n => (Letter: n.GetProperty("text").GetString()!, Centre: GameWindow.Centre(n)))
            .ToList();
        var path = new List<(float X, float Y)>();
        foreach (var c in word)
        {
            var i = tiles.FindIndex(t => t.Letter == c.ToString());
            Assert.True(i >= 0, $"no free tile carries '{c}' for {word}");
            path.Add(tiles[i].Centre);
            tiles.RemoveAt(i);
        }
        return path;
    }

    /// <summary>The X key names of the US layout's punctuation keys, by the character they type.</summary>
    private static readonly Dictionary<char, string> KeyNames = new()
    {
        ['['] = "bracketleft", [']'] = "bracketright", [';'] = "semicolon", ['\''] = "apostrophe",
        [','] = "comma", ['.'] = "period", ['`'] = "grave",
    };

    /// <summary>
    /// Types every crossword word of the shipped Russian level <paramref name="index"/> on a keyboard left
    /// on the US layout: each letter by the key at its place on the Russian layout, Enter after each word.
    /// </summary>
    public static void TypeRussianLevelOnLatinKeys(GameWindow game, int index)
    {
        const string places = "QWERTYUIOP[]ASDFGHJKL;'ZXCVBNM,.`";
        foreach (var word in StoredGame.Level(index, "ru_RU").GetProperty("words").EnumerateArray().Select(w => w.GetString()!.Split('|')[0]))
        {
            game.WaitForReport(r => Shows(r, "Level/PlayArea/ControlLayer/Letter(Clone)/Lettertext/Glyph"), Long);
            foreach (var letter in word)
            {
                var place = places.First(p => Wordgrove.Game.Input.RussianLayout.Letter(p) == letter);
                Key(game, KeyNames.TryGetValue(place, out var name) ? name : char.ToLowerInvariant(place).ToString());
                game.WaitFrames(2);
            }
            Key(game, "Return");
            var typed = game.WaitForReport(_ => true, Long).GetProperty("time").GetSingle();
            game.WaitForReport(r => r.GetProperty("time").GetSingle() > typed + 1.6f, Long);
        }
    }
}
