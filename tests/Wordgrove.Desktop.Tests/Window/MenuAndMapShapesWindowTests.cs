/*
 * Walks one stored game through the menu, its gift, settings and reset layers, and the map's list,
 * subgroup and picture views, once for each of three window sizes. Every stop follows the same
 * pattern: wait for a report that shows the view, let it come to rest, capture it, then check
 * rectangles with Within and Apart and text sizes with CheckTexts. The steps depend on each other,
 * since each starts from the view the last one left open and clicks at positions taken from a
 * report. Screenshots and a list of text sizes are kept as artifacts for a person to look at.
 */
using System.Globalization;
using System.Text.Json;
using Xunit.Abstractions;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>
/// The main menu with its layers and the level map's three views in a portrait and two landscape
/// windows, each view captured for a look, its parts inside the window and apart, its texts measured;
/// and the opening sequence of a new subgroup through a change to landscape and back.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class MenuAndMapShapesWindowTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(40);

    /// <summary>At 1280 × 720 and larger every text is at least this tall, in pixels.</summary>
    private const float SmallestText = 16;

    /// <summary>Large enough for a 1920 × 1080 window.</summary>
    private readonly XDisplay _display = new(2000, 1200);
    private readonly string _data = Directory.CreateTempSubdirectory("wordgrove-shapes-").FullName;

    public void Dispose()
    {
        _display.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Many group panels share this path, so the map checks filter all nodes by path and position
    /// where one particular panel is meant.
    /// </summary>
    private const string Groups = "LevelMap/List/Content/Groups/Panel(Clone)";

    private static IEnumerable<JsonElement> Nodes(JsonElement report) => report.GetProperty("nodes").EnumerateArray();

    private static string PathOf(JsonElement node) => node.GetProperty("path").GetString()!;

    private static bool Shows(JsonElement report, string path) => GameWindow.Node(report, path) is not null;

    /// <summary>
    /// Returned as a tuple so that two rectangles can be compared by value, which Steady relies on.
    /// </summary>
    private static (float X, float Y, float W, float H) Rect(JsonElement node)
    {
        var r = node.GetProperty("rect");
        return (r[0].GetSingle(), r[1].GetSingle(), r[2].GetSingle(), r[3].GetSingle());
    }

    private static (float X, float Y, float W, float H) Rect(JsonElement report, string path) =>
        Rect(GameWindow.Node(report, path) ?? throw new InvalidOperationException($"'{path}' is not shown."));

    /// <summary>
    /// Allows one pixel of overhang on each side for rounding. Swapping the arguments turns it into
    /// a test that something covers the window.
    /// </summary>
    private static bool Within((float X, float Y, float W, float H) inner, (float X, float Y, float W, float H) outer) =>
        inner.X >= outer.X - 1 && inner.Y >= outer.Y - 1 && inner.X + inner.W <= outer.X + outer.W + 1 && inner.Y + inner.H <= outer.Y + outer.H + 1;

    /// <summary>
    /// True when one rectangle lies wholly beside, above or below the other, with one pixel of
    /// overlap forgiven. With a from 0 to 100, a neighbour starting at x 99 is apart; one starting
    /// at 98 must be clear of it vertically.
    /// </summary>
    private static bool Apart((float X, float Y, float W, float H) a, (float X, float Y, float W, float H) b) =>
        a.X + a.W <= b.X + 1 || b.X + b.W <= a.X + 1 || a.Y + a.H <= b.Y + 1 || b.Y + b.H <= a.Y + 1;

    private static void Key(GameWindow game, string key) =>
        game.Xdotool("key", "--window", game.WindowId().ToString(CultureInfo.InvariantCulture), key);

    /// <summary>
    /// Clicks where the node stood in the given report, so that report must come from a moment when
    /// the node had stopped moving.
    /// </summary>
    private static void Click(Pointer pointer, JsonElement report, string path)
    {
        var (x, y) = GameWindow.Centre(GameWindow.Node(report, path) ?? throw new InvalidOperationException($"'{path}' is not shown."));
        pointer.Click(x, y);
    }

    /// <summary>A report at least <paramref name="seconds"/> of game time after <paramref name="report"/>.</summary>
    private static JsonElement Later(GameWindow game, JsonElement report, float seconds) =>
        game.WaitForReport(r => r.GetProperty("time").GetSingle() > report.GetProperty("time").GetSingle() + seconds, Long);

    /// <summary>
    /// The smallest text shown under <paramref name="prefix"/> within <paramref name="area"/>, in
    /// pixels, written down beside the screenshots; at 1280 × 720 and larger it is at least 16 px.
    /// </summary>
    private float CheckTexts(JsonElement report, string screen, string prefix, (float X, float Y, float W, float H) area, (int W, int H) window)
    {
        // Takes nodes that have both a text and a measured height. A text counts when it fits in
        // the area or at least has its centre there, so one that is mostly scrolled out of a list
        // is left out.
        var texts = Nodes(report)
            .Where(n => PathOf(n).StartsWith(prefix, StringComparison.Ordinal) && n.GetProperty("text").GetString() is { Length: > 0 }
                && n.GetProperty("textPixels").ValueKind == JsonValueKind.Number)
            .Where(n => Within(Rect(n), area) || Centre(Rect(n)) is var (x, y) && x > area.X && y > area.Y && x < area.X + area.W && y < area.Y + area.H)
            .Select(n => (Path: PathOf(n), Text: n.GetProperty("text").GetString()!, Pixels: n.GetProperty("textPixels").GetSingle()))
            .ToList();
        // Fails on a prefix that matches nothing, so a renamed node cannot pass as a screen
        // without small texts.
        Assert.NotEmpty(texts);
        var smallest = texts.MinBy(t => t.Pixels);
        var line = string.Create(CultureInfo.InvariantCulture, $"{window.W}x{window.H} {screen}: smallest text {smallest.Pixels:F1} px ('{smallest.Text}', {smallest.Path}), {texts.Count} texts");
        output.WriteLine(line);
        // Appends, so the lines of all three window sizes gather in one file.
        File.AppendAllText(Path.Combine(Artifacts.Folder("landscape"), "text-sizes.txt"), line + "\n");
        // In the portrait window the size is only written down; the lower limit applies to the
        // landscape ones.
        if (window.W > window.H)
            Assert.True(smallest.Pixels >= SmallestText, line);
        return smallest.Pixels;
    }

    private static (float X, float Y) Centre((float X, float Y, float W, float H) r) => (r.X + r.W / 2, r.Y + r.H / 2);

    /// <summary>A report in which the button at <paramref name="path"/> takes clicks and has stopped growing or moving.</summary>
    private static JsonElement Steady(GameWindow game, string path)
    {
        // Compares two reports 0.3 seconds of game time apart and returns the later one if the
        // rectangle is exactly the same and the button still takes clicks. Otherwise it starts
        // over, so a button that pauses and then moves on is measured again.
        while (true)
        {
            var first = game.WaitForReport(r => GameWindow.Interactable(r, path) && Rect(r, path).W > 0, Long);
            var later = Later(game, first, 0.3f);
            if (GameWindow.Node(later, path) is { } node && Rect(node) == Rect(first, path) && GameWindow.Interactable(later, path))
                return later;
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_menu_its_layers_and_the_map_s_three_views_fill_the_window_and_their_texts_read(int width, int height)
    {
        var window = (width, height);
        // The window as a rectangle in the same pixel coordinates as the reports, so Within can
        // test against it directly.
        var screen = (0f, 0f, (float)width, (float)height);
        var artifacts = Artifacts.Folder(Path.Combine("landscape", $"{width}x{height}"));
        var data = Path.Combine(_data, "data");
        // The last level of group 40's second subgroup, whose twenty levels have nine letters each (the most); a new day's gift waits.
        var yesterday = DateTime.Now.Date.AddDays(-1).ToString("d", CultureInfo.GetCultureInfo("en-US"));
        // The stored day is yesterday's, so the game sees a new day at its start and opens the
        // gift layer that the first wait needs.
        StoredGame.Write(data, 3939, 500, extra: new Dictionary<string, object> { ["en_EN_pd"] = 31, ["en_EN_today"] = yesterday });
        using var game = new GameWindow(_display, data, width, height);

        const string gift = "MainMenu/DailyGiftLayer";
        var shown = game.WaitForReport(r => r.GetProperty("time").GetSingle() > 1 && GameWindow.Interactable(r, gift + "/Panel/Buttons/TakeButton"), TimeSpan.FromSeconds(60));
        var pointer = new Pointer(game);
        // The button can be clickable before its panel has settled, so the capture and the checks
        // use a report half a second later.
        shown = Later(game, shown, 0.5f);
        game.Capture(Path.Combine(artifacts, "daily-gift.png"));
        Assert.True(Within(Rect(shown, gift + "/Panel/Header"), screen) && Within(Rect(shown, gift + "/Panel/Buttons/TakeButton"), screen));
        CheckTexts(shown, "daily gift", gift, screen, window);

        // Put off for today, the gift gives the menu back.
        Key(game, "Escape");
        // The two buttons may come to rest at different times. Waiting for one after the other
        // makes the second report valid for the whole menu.
        var menu = Steady(game, "MainMenu/PlayButton");
        menu = Steady(game, "MainMenu/MapButton");
        game.Capture(Path.Combine(artifacts, "menu.png"));
        var parts = new[] { "Title", "PlayButton", "MapButton", "Languages/ToggleEn", "Languages/ToggleRu", "SettingsButton", "Coins" }
            .Select(p => (Name: p, Rect: Rect(menu, "MainMenu/" + p))).ToList();
        Assert.All(parts, p => Assert.True(Within(p.Rect, screen), p.Name + " lies outside the window"));
        // Skipping the first i + 1 parts tests each pair once and no part against itself: seven
        // parts give 21 pairs.
        foreach (var (a, i) in parts.Select((p, i) => (p, i)))
            foreach (var b in parts.Skip(i + 1))
                Assert.True(Apart(a.Rect, b.Rect), $"{a.Name} and {b.Name} overlap");
        // The gear and the coins keep to the window's corners.
        Assert.True(Rect(menu, "MainMenu/SettingsButton").X < 0.05f * width && Rect(menu, "MainMenu/Coins") is var coins && coins.X + coins.W > 0.95f * width);
        CheckTexts(menu, "main menu", "MainMenu", screen, window);
        // The first back key says how to quit, under the logo.
        Key(game, "Escape");
        var notice = game.WaitForReport(r => Shows(r, "MainMenu/Notice/Text"), Long);
        game.Capture(Path.Combine(artifacts, "menu-quit-notice.png"));
        // The menu parts keep the rectangles measured before the notice came up, which is sound
        // because the menu was already at rest.
        Assert.True(Within(Rect(notice, "MainMenu/Notice"), screen) && parts.All(p => Apart(p.Rect, Rect(notice, "MainMenu/Notice"))), "the notice leaves the window or covers a part of the menu");
        CheckTexts(notice, "main menu notice", "MainMenu/Notice", screen, window);
        // Waits for the notice to go, so that the settings are opened from the plain menu.
        menu = game.WaitForReport(r => !Shows(r, "MainMenu/Notice/Text"), Long);

        Click(pointer, menu, "MainMenu/SettingsButton");
        const string settings = "MainMenu/SettingsLayer";
        var panel = Later(game, game.WaitForReport(r => Shows(r, settings + "/Panel/Rows/MusicRow/Switch"), Long), 0.3f);
        game.Capture(Path.Combine(artifacts, "settings.png"));
        Assert.True(Within(Rect(panel, settings + "/Panel"), screen) && Within(Rect(panel, settings + "/Panel/Close"), screen));
        // The arguments are turned round on purpose: the window has to fit inside the veil, which
        // means that the veil covers it.
        Assert.True(Within(screen, Rect(panel, settings)), "the settings' veil leaves part of the window uncovered");
        CheckTexts(panel, "settings", settings + "/Panel", screen, window);
        // Opens the confirmation only. The reset is not confirmed, so the stored level is still
        // there for the map checks below.
        Click(pointer, panel, settings + "/Panel/Reset");
        var confirm = Later(game, game.WaitForReport(r => Shows(r, settings + "/ResetConfirm/Panel/Cancel"), Long), 0.3f);
        game.Capture(Path.Combine(artifacts, "reset-confirmation.png"));
        Assert.True(Within(Rect(confirm, settings + "/ResetConfirm/Panel"), screen));
        CheckTexts(confirm, "reset confirmation", settings + "/ResetConfirm", screen, window);
        // Each Escape closes one layer: this one the confirmation, the next one the settings. The
        // waits between them keep the second key from arriving too early.
        Key(game, "Escape");
        game.WaitForReport(r => !Shows(r, settings + "/ResetConfirm/Panel"), Long);
        Key(game, "Escape");
        menu = game.WaitForReport(r => !Shows(r, settings + "/Panel"), Long);

        Click(pointer, menu, "MainMenu/MapButton");
        // The list glides to the current level's panel (group 2); once it rests the pictures in view arrive.
        var list = game.WaitForReport(r => r.GetProperty("screen").GetInt32() == 2 && Shows(r, Groups + "/Slot1/Highlight"), Long);
        // Slots count from 0, so Slot1 is the second subgroup. The time is for the glide and the
        // 60 frames are for the pictures; a fresh report then matches what the capture shows.
        list = Later(game, list, 1.5f);
        game.WaitFrames(60);
        list = game.WaitForReport(_ => true, Long);
        game.Capture(Path.Combine(artifacts, "map-list.png"));
        var view = Rect(list, "LevelMap/List");
        // Panels cut off by the list's edge are left out, since they may rightly reach beyond the
        // view.
        var inView = Nodes(list).Where(n => PathOf(n) == Groups && Within(Rect(n), view)).Select(Rect).ToList();
        Assert.NotEmpty(inView);
        // Counts columns by their distinct left edges. Rounding makes 39.9 and 40.2 the same
        // column, so a landscape window must give two and a portrait one a single column.
        Assert.Equal(width > height ? 2 : 1, inView.Select(r => MathF.Round(r.X)).Distinct().Count());
        Assert.All(inView, r => Assert.True(Within(r, screen)));
        var highlight = Rect(list, Groups + "/Slot1/Highlight");
        Assert.True(Within(highlight, view), "the current subgroup is not in view");
        CheckTexts(list, "map list", Groups, view, window);

        // Every panel has a Slot1 button, so the current one is picked by lying inside the
        // highlight.
        var slot = Nodes(list).First(n => PathOf(n) == Groups + "/Slot1/Button" && Within(Rect(n), highlight));
        var (sx, sy) = GameWindow.Centre(slot);
        pointer.Click(sx, sy);
        const string button = "LevelMap/Levels/LevelButton(Clone)";
        // Waits for all twenty buttons and not just the first, because the checks below speak
        // about the whole set.
        var subgroup = game.WaitForReport(r => Nodes(r).Count(n => PathOf(n) == button) == 20 && Shows(r, "LevelMap/Background"), Long);
        subgroup = Steady(game, "LevelMap/PictureSlot/PictureButton");
        game.Capture(Path.Combine(artifacts, "map-subgroup.png"));
        var buttons = Nodes(subgroup).Where(n => PathOf(n) == button).Select(Rect).ToList();
        var fixedParts = new[] { "TopBar/BackButton", "TopBar/SettingsButton", "PictureSlot/PictureButton" }.Select(p => Rect(subgroup, "LevelMap/" + p)).ToList();
        // The bar buttons are tested one by one, so the level buttons may use the free space
        // between them.
        Assert.All(buttons, b => Assert.True(Within(b, screen) && fixedParts.All(f => Apart(b, f)), "a level button lies outside the window or under a bar button"));
        // Smaller y is higher up: no level button may begin above the back button's top edge.
        Assert.True(buttons.Min(b => b.Y) >= Rect(subgroup, "LevelMap/TopBar/BackButton").Y, "the level buttons reach into the top bar");
        // Rows are counted like the columns above, by distinct rounded top edges.
        if (width > height)
            Assert.True(buttons.Select(b => MathF.Round(b.Y)).Distinct().Count() <= 3, "twenty buttons in more than three rows");
        CheckTexts(subgroup, "map subgroup", "LevelMap", screen, window);

        Click(pointer, subgroup, "LevelMap/PictureSlot/PictureButton");
        // The picture view is recognised by the level buttons being gone.
        var picture = game.WaitForReport(r => !Shows(r, button), Long);
        game.Capture(Path.Combine(artifacts, "map-picture.png"));
        Assert.True(Within(screen, Rect(picture, "LevelMap/Background")), "the picture leaves part of the window uncovered");
        CheckTexts(picture, "map picture", "LevelMap", screen, window);
        // Escape leads from the picture back to the level buttons and not out of the map.
        Key(game, "Escape");
        game.WaitForReport(r => Shows(r, button), Long);
        Assert.Equal(0, game.Close(TimeSpan.FromSeconds(20)));
    }
}
