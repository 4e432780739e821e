/*
 * Plays the level screen in a real game window and judges it from the reports the running game
 * gives: node paths, rectangles, texts and the screen number. Each test first writes a stored game
 * into a temporary folder and only then starts the game on it, because that stored state decides
 * the level, coins and open cells it will see. Play then clicks through the menu into the level,
 * and the test goes on with pointer, wheel or keys. Two tests end with a normal close that must
 * return 0; the third kills the process and reads the stored game back from disk.
 */
using System.Text.Json;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>The level screen in real windows of other shapes: a long bonus list, and the level end in a wide window.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class LevelScreenWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the display and the data folder
    /// are not shared between tests.
    /// </summary>
    private readonly XDisplay _display = new();
    private readonly string _data = Directory.CreateTempSubdirectory("wordgrove-level-").FullName;

    /// <summary>
    /// Runs after the test method has returned, when its own "using" has already disposed the game;
    /// the display goes next and the folder last.
    /// </summary>
    public void Dispose()
    {
        _display.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Throws when the node is absent, so a wait condition that may meet such a report has to test
    /// for the node first, as the level-end wait does with Interactable before the &amp;&amp;.
    /// </summary>
    private static JsonElement Rect(JsonElement report, string path) =>
        (GameWindow.Node(report, path) ?? throw new InvalidOperationException($"'{path}' is not shown.")).GetProperty("rect");

    private static (float X, float Y) Centre(JsonElement report, string path) =>
        GameWindow.Centre(GameWindow.Node(report, path) ?? throw new InvalidOperationException($"'{path}' is not shown."));

    private static bool Interactable(JsonElement report, string path) => GameWindow.Interactable(report, path);

    /// <summary>
    /// Rectangles are x, y, width, height. Each edge may stick out by one pixel to allow for
    /// rounding: an outer x of 100 with width 200 accepts an inner span from 99 to 301.
    /// </summary>
    private static bool Within(JsonElement inner, JsonElement outer) =>
        inner[0].GetSingle() >= outer[0].GetSingle() - 1 && inner[1].GetSingle() >= outer[1].GetSingle() - 1
        && inner[0].GetSingle() + inner[2].GetSingle() <= outer[0].GetSingle() + outer[2].GetSingle() + 1
        && inner[1].GetSingle() + inner[3].GetSingle() <= outer[1].GetSingle() + outer[3].GetSingle() + 1;

    /// <summary>
    /// Returns the same window it was given, so that the caller's "using" owns it. It ends only
    /// when the first hint can be clicked, so it suits levels that offer that hint.
    /// </summary>
    private static GameWindow Play(GameWindow game)
    {
        var menu = game.WaitForReport(r => r.GetProperty("screen").GetInt32() == 0 && r.GetProperty("time").GetSingle() > 1
            && GameWindow.Node(r, "MainMenu/PlayButton") is not null, TimeSpan.FromSeconds(60));
        var (x, y) = Centre(menu, "MainMenu/PlayButton");
        new Pointer(game).Click(x, y);
        game.WaitForReport(r => r.GetProperty("screen").GetInt32() == 1 && Interactable(r, "Level/Hint1Slot/Hint1"), TimeSpan.FromSeconds(30));
        return game;
    }

    [Fact]
    public void Two_hundred_found_bonus_words_scroll_with_the_mouse_wheel_inside_their_panel()
    {
        // The stored game claims 200 found bonus words, so the level must have at least that many
        // to find.
        var level = StoredGame.FirstLevel(l => l.GetProperty("bonuswords").GetArrayLength() >= 200);
        var data = Path.Combine(_data, "data");
        StoredGame.Write(data, level, 5000, foundBonus: 200);
        using var game = Play(new GameWindow(_display, data));
        var pointer = new Pointer(game);
        // Play hands back the window and not its last report, so the next report is taken whatever
        // it says.
        var (bx, by) = Centre(game.WaitForReport(_ => true, TimeSpan.FromSeconds(5)), "Level/BonusWordsSlot/BonusWords");
        pointer.Click(bx, by);

        const string list = "Level/BonusWordsLayer/Fit/Panel/List";
        var open = game.WaitForReport(r => GameWindow.Node(r, list) is not null, TimeSpan.FromSeconds(10));
        Assert.True(Within(Rect(open, list), Rect(open, "Level/BonusWordsLayer/Fit/Panel")));
        Assert.Equal("200", GameWindow.Node(open, "Level/BonusWordsSlot/BonusWords/Count/Text")!.Value.GetProperty("text").GetString());
        // The first column's y before scrolling, against which the wheel's effect is measured
        // below.
        var top = Rect(open, list + "/Words/Column0")[1].GetSingle();
        game.Capture(Path.Combine(Artifacts.Folder("level-screen"), "bonus-list-200.png"));

        // A wheel click acts where the pointer stands, so the pointer must be over the list before
        // the first notch.
        var (lx, ly) = Centre(open, list);
        pointer.MoveTo(lx, ly);
        for (var i = 0; i < 4; i++)
            game.Xdotool("click", "5");
        // Scrolling down moves the words up, so y falls: from 300, say, it must get below 200. The
        // list's own frame must stay inside the panel meanwhile.
        var scrolled = game.WaitForReport(r => Rect(r, list + "/Words/Column0")[1].GetSingle() < top - 100, TimeSpan.FromSeconds(10));
        Assert.True(Within(Rect(scrolled, list), Rect(scrolled, "Level/BonusWordsLayer/Fit/Panel")));
        game.Capture(Path.Combine(Artifacts.Folder("level-screen"), "bonus-list-200-scrolled.png"));
        Assert.Equal(0, game.Close(TimeSpan.FromSeconds(20)));
    }

    [Fact]
    public void At_the_level_end_in_a_wide_window_the_side_buttons_are_gone_and_next_is_reached()
    {
        const int level = 16;
        var data = Path.Combine(_data, "data");
        // With one cell left closed, a single click on the hint opens it and ends the level, so no
        // word has to be dragged.
        StoredGame.Write(data, level, 500, StoredGame.AllButOneCell(StoredGame.Level(level)));
        using var game = Play(new GameWindow(_display, data, 1280, 720));
        var (hx, hy) = Centre(game.WaitForReport(_ => true, TimeSpan.FromSeconds(5)), "Level/Hint1Slot/Hint1");
        new Pointer(game).Click(hx, hy);

        // The next-level button is usable once it has grown to its full width (600 canvas units, 225 pixels here).
        var end = game.WaitForReport(r => Interactable(r, "Level/LevelEndLayer/LevelButton")
            && Rect(r, "Level/LevelEndLayer/LevelButton")[2].GetSingle() > 220, TimeSpan.FromSeconds(40));
        game.Capture(Path.Combine(Artifacts.Folder("level-screen"), "level-end-1280x720.png"));
        // The width awaited above holds for this window size only: 225 pixels for 600 units is a
        // scale of 0.375.
        Assert.Equal(new[] { 1280f, 720f }, end.GetProperty("window").EnumerateArray().Select(v => v.GetSingle()));
        foreach (var gone in new[] { "Level/AskFriendSlot/AskFriend", "Level/ShuffleSlot/Shuffle", "Level/Hint1Slot/Hint1", "Level/TopLayer/BackSlot/BackButton" })
            Assert.Null(GameWindow.Node(end, gone));

        // The screen number is 1 both before and after, so the next level is told from the
        // finished one by the missing congratulation and the returned hint button.
        game.Xdotool("key", "--window", game.WindowId().ToString(System.Globalization.CultureInfo.InvariantCulture), "Return");
        game.WaitForReport(r => r.GetProperty("screen").GetInt32() == 1 && GameWindow.Node(r, "Level/LevelEndLayer/Congrats") is null
            && GameWindow.Node(r, "Level/Hint1Slot/Hint1") is not null, TimeSpan.FromSeconds(30));
        Assert.Equal(0, game.Close(TimeSpan.FromSeconds(20)));
    }

    [Fact]
    public void A_game_killed_while_the_five_letter_hint_flies_keeps_both_the_payment_and_the_cells_it_bought()
    {
        const int level = 40;
        var data = Path.Combine(_data, "data");
        // The 300 coins must be down to 0 at the end, so the balance covers exactly one use of
        // this hint.
        StoredGame.Write(data, level, 300);
        using var game = Play(new GameWindow(_display, data));
        var report = game.WaitForReport(_ => true, TimeSpan.FromSeconds(5));
        var (hx, hy) = Centre(report, "Level/Hint5Slot/Hint5");
        new Pointer(game).Click(hx, hy);
        // The flying node is up while no cell shows a letter yet, so the kill falls between the
        // click and the moment the cells appear.
        var flying = game.WaitForReport(r => GameWindow.Node(r, "Level/Salut(Clone)") is not null, TimeSpan.FromSeconds(5));
        Assert.Equal(0, flying.GetProperty("nodes").EnumerateArray().Count(n => n.GetProperty("path").GetString()!.EndsWith("Cell(Clone)/Celltext", StringComparison.Ordinal)));
        // A kill gives the game no chance to save on its way out, so whatever is read below had
        // been stored before the letters landed.
        game.Process.Kill();
        game.Process.WaitForExit();

        var (_, _, coins, state) = StoredGame.Read(data);
        Assert.Equal(0, coins);
        // The state marks letters word by word, so an open crossing cell counts twice. Five cells
        // with one crossing among them give 6 marks, less 1, which is 5.
        Assert.Equal(5, state.Sum(word => word.Count(c => c == '1')) - Crossings(state, StoredGame.Level(level)));
    }

    /// <summary>How many of the open marks count a crossing cell twice (once for each word through it).</summary>
    private static int Crossings(string[] state, JsonElement level)
    {
        var open = new Dictionary<(int, int), int>();
        // The list keeps the level's own word order, because state[i] belongs to words[i].
        var words = level.GetProperty("words").EnumerateArray().Select(w => w.GetString()!.Split('|')).ToList();
        for (var i = 0; i < words.Count; i++)
            for (var j = 0; j < state[i].Length; j++)
                if (state[i][j] == '1')
                {
                    var cell = StoredGame.Cell(words[i], j);
                    open[cell] = open.GetValueOrDefault(cell) + 1;
                }
        // A cell with one mark adds 0 and a crossing with two marks adds 1.
        return open.Values.Sum(n => n - 1);
    }
}
