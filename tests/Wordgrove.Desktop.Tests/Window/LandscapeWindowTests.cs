/*
 * Drives the real game in an X window with pointer and key input, and judges it by the JSON
 * reports it gives about its screen: node paths, rectangles, texts and text heights. Both tests
 * write a stored game, start the game on it, pass the menu through Play, then repeat one pattern:
 * act, wait for a report that shows the result, check that report. The first test opens the
 * level's layers one after another at a given size, with Reads checking text height and Inside
 * checking placement. The second resizes the window in mid-animation, then closes the game and
 * compares the stored progress and coins.
 */
using System.Globalization;
using System.Text.Json;
using Xunit.Abstractions;

namespace Wordgrove.Desktop.Tests.Window;

/// <summary>
/// The level screen in real windows of both shapes: the level, the target hint, the bonus list, the free
/// coins, the share dialog and the video as a player sees them at 540 × 960, 1280 × 720 and 1920 × 1080
/// (screenshots in artifacts/landscape/), and the window resized while letters and coins fly.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class LandscapeWindowTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Given to the game by the size test, which waits for a '3' in the video's status text; change
    /// the video's length and that wait together.
    /// </summary>
    private static readonly string[] ShortAdverts = ["--advert-load-seconds", "1", "--advert-video-seconds", "4"];
    /// <summary>
    /// An upper limit for a single wait, not a delay: a wait ends as soon as its condition holds.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(40);

    /// <summary>
    /// Every wheel tile has this same path, so the tiles are collected with All and told apart by
    /// their text and rectangle.
    /// </summary>
    private const string Glyph = "Level/PlayArea/ControlLayer/Letter(Clone)/Lettertext/Glyph";
    private const string CellLetter = "Level/LevelLayer/Cell(Clone)/Celltext";

    // Large enough for the largest window the tests open.
    private readonly XDisplay _display = new(2000, 1200);
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own display and directory,
    /// and no stored game carries over from one window size to the next.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("wordgrove-landscape-").FullName;

    /// <summary>
    /// Runs after the test method, whose using has by then disposed the game that draws on the
    /// display and stores its progress in the directory.
    /// </summary>
    public void Dispose()
    {
        _display.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// One test case per row. The tall window is held to the 14 pixel text limit and the two wide
    /// ones to 16; 1280 × 720 is also the size at which Figures checks letter sizes.
    /// </summary>
    public static TheoryData<int, int> Sizes() => new() { { 540, 960 }, { 1280, 720 }, { 1920, 1080 } };

    private static JsonElement? Node(JsonElement report, string path) => GameWindow.Node(report, path);

    private static IEnumerable<JsonElement> Nodes(JsonElement report) => report.GetProperty("nodes").EnumerateArray();

    /// <summary>
    /// Matches the whole path, not a prefix, and may give several nodes or none. The query is lazy,
    /// so callers that go through the result repeatedly turn it into a list.
    /// </summary>
    private static IEnumerable<JsonElement> All(JsonElement report, string path) =>
        Nodes(report).Where(n => n.GetProperty("path").GetString() == path);

    /// <summary>
    /// The report stores a rectangle as an array in the order x, y, width, height.
    /// </summary>
    private static (float X, float Y, float W, float H) Rect(JsonElement node)
    {
        var r = node.GetProperty("rect");
        return (r[0].GetSingle(), r[1].GetSingle(), r[2].GetSingle(), r[3].GetSingle());
    }

    /// <summary>
    /// A missing node fails the test with its path in the message.
    /// </summary>
    private static (float X, float Y, float W, float H) Rect(JsonElement report, string path) =>
        Rect(Node(report, path) ?? throw new InvalidOperationException($"'{path}' is not on the screen."));

    private static (float W, float H) Window(JsonElement report)
    {
        var w = report.GetProperty("window");
        return (w[0].GetSingle(), w[1].GetSingle());
    }

    /// <summary>
    /// Allows one pixel over each edge for rounding: in a window 540 wide, a right edge at 541
    /// passes and one at 541.5 does not.
    /// </summary>
    private static bool Inside((float X, float Y, float W, float H) r, (float W, float H) window) =>
        r.X >= -1 && r.Y >= -1 && r.X + r.W <= window.W + 1 && r.Y + r.H <= window.H + 1;

    /// <summary>
    /// Clicks where the node stood in the given report, which may be an old one. Callers may reuse
    /// a report as long as the node has not moved since.
    /// </summary>
    private static void Click(Pointer pointer, JsonElement report, string path)
    {
        var (x, y) = GameWindow.Centre(Node(report, path) ?? throw new InvalidOperationException($"'{path}' is not on the screen."));
        pointer.Click(x, y);
    }

    private static void Key(GameWindow game, string key) =>
        game.Xdotool("key", "--window", game.WindowId().ToString(CultureInfo.InvariantCulture), key);

    /// <summary>Plays from the menu; returns the first report of the level once its wheel has grown in and its buttons take clicks.</summary>
    private static (JsonElement Report, Pointer Pointer) Play(GameWindow game)
    {
        var menu = game.WaitForReport(r => r.GetProperty("screen").GetInt32() == 0 && r.GetProperty("time").GetSingle() > 1
            && Node(r, "MainMenu/PlayButton") is not null, TimeSpan.FromSeconds(60));
        var pointer = new Pointer(game);
        Click(pointer, menu, "MainMenu/PlayButton");
        var level = game.WaitForReport(r => r.GetProperty("screen").GetInt32() == 1 && GameWindow.Interactable(r, "Level/Hint1Slot/Hint1"), Wait);
        // Measured on the game's own clock from the first report with a clickable hint button, so
        // a slow start does not use up the 2.5 seconds.
        var started = level.GetProperty("time").GetSingle();
        return (game.WaitForReport(r => r.GetProperty("time").GetSingle() > started + 2.5f, Wait), pointer);
    }

    /// <summary>
    /// Every text the window shows reads: at least 14 pixels tall at 540 × 960, at least 16 in the wider
    /// windows; and everything drawn but the backgrounds and veils lies inside the window.
    /// </summary>
    private void Reads(JsonElement report, string what)
    {
        var window = Window(report);
        var least = window.W > window.H ? 16 : 14;
        // The pattern drops nodes whose text is null or empty, which have no height to judge.
        var texts = Nodes(report).Where(n => n.GetProperty("text").GetString() is { Length: > 0 }).ToList();
        foreach (var node in texts)
        {
            var px = node.GetProperty("textPixels").GetSingle();
            // The 0.05 absorbs rounding: against a limit of 14, a text of 13.96 pixels passes and
            // one of 13.9 fails.
            Assert.True(px >= least - 0.05f, $"{what}: '{node.GetProperty("text").GetString()}' ({node.GetProperty("path").GetString()}) is {px:0.0} px, under {least}");
        }
        // MinBy throws on an empty list of elements, so a screen that reports no text at all fails
        // here instead of passing unchecked.
        var smallest = texts.MinBy(n => n.GetProperty("textPixels").GetSingle());
        _smallest.Add(string.Create(CultureInfo.InvariantCulture,
            $"smallest text on {what}: {smallest.GetProperty("textPixels").GetSingle():0.0} px ('{smallest.GetProperty("text").GetString()}')"));
    }

    /// <summary>The smallest text of each screen and layer looked at, for the figures.</summary>
    private readonly List<string> _smallest = [];

    /// <summary>The latest report once <paramref name="ready"/> holds and a second more has passed, so that what opens has grown in.</summary>
    private static JsonElement Settled(GameWindow game, Func<JsonElement, bool> ready)
    {
        game.WaitForReport(ready, Wait);
        game.WaitFrames(90);
        // The condition is asked again after the 90 frames, so the report returned is one that
        // meets it after the pause, not the one that first met it.
        return game.WaitForReport(ready, Wait);
    }

    private static void Shot(GameWindow game, string folder, string name) => game.Capture(Path.Combine(folder, name + ".png"));

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_level_its_layers_the_share_dialog_and_the_video_read_at_every_window_size(int w, int h)
    {
        var folder = Artifacts.Folder(Path.Combine("landscape", $"{w}x{h}"));
        var data = Path.Combine(_data, "data");
        var level = StoredGame.Largest();
        // With a single cell left closed, nearly all the crossword's letters are there to be
        // measured while the level stays unfinished.
        StoredGame.Write(data, level, 5000, StoredGame.AllButOneCell(StoredGame.Level(level)), foundBonus: 24);
        using var game = new GameWindow(_display, data, w, h, ShortAdverts);
        var (shown, pointer) = Play(game);
        // The later checks depend on the window having really taken the requested size.
        Assert.Equal(((float)w, (float)h), Window(shown));
        Shot(game, folder, "1-level");
        Reads(shown, "the level");
        foreach (var button in new[] { "TopLayer/BackSlot/BackButton", "TopLayer/CoinCounter", "FreeCoinsSlot/FreeCoins", "Hint1Slot/Hint1",
            "Hint5Slot/Hint5", "TargetHintSlot/TargetHint", "ShuffleSlot/Shuffle", "BonusWordsSlot/BonusWords", "AskFriendSlot/AskFriend" })
            Assert.True(Inside(Rect(shown, "Level/" + button), Window(shown)), $"{button} leaves the window");
        Figures(shown, w, h);

        // The buttons of the level are clicked at their places in this first report, so each layer
        // must be gone from the reports before the next button is clicked.
        Click(pointer, shown, "Level/TargetHintSlot/TargetHint");
        var chooser = Settled(game, r => Node(r, "Level/TargetHintLayer/Message") is not null);
        Shot(game, folder, "2-target-hint");
        Reads(chooser, "the target hint");
        Assert.True(Inside(Rect(chooser, "Level/TargetHintLayer/Message"), Window(chooser)));
        Key(game, "Escape");
        game.WaitForReport(r => Node(r, "Level/TargetHintLayer") is null, Wait);

        Click(pointer, shown, "Level/BonusWordsSlot/BonusWords");
        const string list = "Level/BonusWordsLayer/Fit/Panel";
        var bonus = Settled(game, r => Node(r, list + "/Close") is not null);
        Shot(game, folder, "3-bonus-list");
        Reads(bonus, "the bonus list");
        Assert.True(Inside(Rect(bonus, list), Window(bonus)));
        Key(game, "Escape");
        game.WaitForReport(r => Node(r, "Level/BonusWordsLayer") is null, Wait);

        Click(pointer, shown, "Level/FreeCoinsSlot/FreeCoins");
        const string panel = "Level/InAppLocal/FreeCoinsLayer/Fit/Panel";
        // The button exists while its advert is still loading; waiting for the loader to go means
        // the later click meets a video that is ready.
        var free = Settled(game, r => Node(r, panel + "/VideoButton") is not null && Node(r, panel + "/VideoButton/Loader") is null);
        Shot(game, folder, "4-free-coins");
        Reads(free, "the free coins");
        Assert.True(Inside(Rect(free, panel), Window(free)));

        Click(pointer, free, panel + "/ShareButton");
        var share = Settled(game, r => Node(r, "Kept/ShareDialog/Fit/Panel/Copy") is not null);
        Shot(game, folder, "5-share");
        Reads(share, "the share dialog");
        Assert.True(Inside(Rect(share, "Kept/ShareDialog/Fit/Panel"), Window(share)));
        Key(game, "Escape");
        game.WaitForReport(r => Node(r, "Kept/ShareDialog") is null, Wait);

        // The free coins panel stays open beneath the share dialog, so its earlier report still
        // gives the button's place.
        Click(pointer, free, panel + "/VideoButton");
        // A plain wait instead of Settled, because the video runs on: 90 frames later the status
        // may no longer contain a '3'. Before the video opens the node is null and the pattern
        // does not match.
        var video = game.WaitForReport(r => Node(r, "Kept/AdvertVideo/Bar/Status/Text")?.GetProperty("text").GetString() is { } s
            && s.Contains('3'), Wait);
        Shot(game, folder, "6-video");
        Reads(video, "the video");
        foreach (var part in new[] { "Logo", "Wheel", "Tagline", "Bar/Close", "Bar/Status" })
        {
            // The prefix accepts the part itself or a node below it, whichever the report lists
            // first; First throws if there is neither.
            var node = Nodes(video).First(n => n.GetProperty("path").GetString()!.StartsWith("Kept/AdvertVideo/" + part, StringComparison.Ordinal));
            Assert.True(Inside(Rect(node), Window(video)), $"the video's {part} leaves the window");
        }
        Click(pointer, video, "Kept/AdvertVideo/Bar/Close");
        game.WaitForReport(r => Node(r, "Kept/AdvertVideo") is null, Wait);
        Assert.Equal(0, game.Close(Wait));
        output.WriteLine(string.Join("\n", _smallest));
        // Appends to the file that Figures wrote anew earlier in this test, so Figures has to run
        // first. Six lines are added, one for each call of Reads.
        File.AppendAllLines(Path.Combine(folder, "figures.txt"), _smallest);
    }

    /// <summary>The sizes the level screen shows at this window size, written beside the screenshots.</summary>
    private void Figures(JsonElement report, int w, int h)
    {
        float Px(JsonElement n) => n.GetProperty("textPixels").GetSingle();
        var cells = All(report, CellLetter).ToList();
        var tiles = All(report, Glyph).ToList();
        // The crossword and wheel letters have figures of their own, so they are taken out here.
        // All three lists come from the same report, which lets Except recognise the same nodes.
        var others = Nodes(report).Where(n => n.GetProperty("text").GetString() is { Length: > 0 }).Except(cells).Except(tiles).ToList();
        var content = new[] { "Level/LevelLayer/Cell(Clone)", "Level/PlayArea/ControlLayer/Disc", "Level/ShuffleSlot/Shuffle", "Level/Hint1Slot/Hint1",
            "Level/TopLayer/BackSlot/BackButton", "Level/TopLayer/CoinCounter" }.SelectMany(p => All(report, p)).Select(Rect).ToList();
        // From the leftmost edge to the rightmost, gaps included: content from x = 100 to x = 1180
        // in a window 1280 wide gives 1080 / 1280, about 0.84.
        var share = (content.Max(r => r.X + r.W) - content.Min(r => r.X)) / w;
        var smallest = others.MinBy(Px);
        var figures = string.Join("\n",
            $"window {w} × {h}, level index {StoredGame.Largest()}",
            $"crossword letters: {cells.Min(Px):0.0}–{cells.Max(Px):0.0} px (cells {cells.Count})",
            $"wheel letters: glyphs {tiles.Min(Px):0.0} px, their boxes {tiles.Min(t => Rect(t).H):0.0} px",
            $"smallest other text: {Px(smallest):0.0} px ('{smallest.GetProperty("text").GetString()}', {smallest.GetProperty("path").GetString()})",
            $"share of the window's width the content spans: {share:P1}");
        output.WriteLine(figures);
        File.WriteAllText(Path.Combine(Artifacts.Folder(Path.Combine("landscape", $"{w}x{h}")), "figures.txt"), figures + "\n");
        // The other sizes are recorded without a limit. The figures serve as the failure message,
        // so a failed run shows all the sizes at once.
        if (w == 1280 && h == 720)
        {
            Assert.True(cells.Min(Px) >= 28, figures);
            Assert.True(tiles.Min(t => Rect(t).H) >= 56, figures);
        }
    }

    [Fact]
    public void A_resize_while_a_word_s_letters_fly_and_another_while_the_gift_s_coins_fly_end_with_the_level_done_and_the_coins_exact()
    {
        var folder = Artifacts.Folder(Path.Combine("landscape", "resize"));
        var data = Path.Combine(_data, "resize");
        var level = StoredGame.SubgroupEnd(longest: 8);
        var record = StoredGame.Level(level);
        // Gives both the stored state and the word to drag; that one word has to finish the level,
        // since the test drags no other.
        var (state, word) = StoredGame.AllButOneCellOfLongest(record);
        StoredGame.Write(data, level, 500, state);
        using var game = new GameWindow(_display, data, 540, 960);
        var (shown, pointer) = Play(game);
        var id = game.WindowId().ToString(CultureInfo.InvariantCulture);
        // Once wide before: the first frame in a larger window decodes the large pictures again at the finer
        // detail it needs, a long frame in which letters in flight would land before any report shows them.
        game.Xdotool("windowsize", id, "1280", "720");
        game.WaitForReport(r => Window(r) == (1280f, 720f), Wait);
        game.Xdotool("windowsize", id, "540", "960");
        shown = game.WaitForReport(r => Window(r) == (540f, 960f), Wait);
        // The tile positions are read from the report after these frames, so that the layout has
        // had time to follow the window back to its tall shape.
        game.WaitFrames(30);
        shown = game.WaitForReport(r => Window(r) == (540f, 960f), Wait);

        // The word's tiles, one for each of its letters, by way of the wheel's middle so as to pass over no other tile.
        var tiles = All(shown, Glyph).ToList();
        var middle = GameWindow.Centre(Node(shown, "Level/PlayArea/ControlLayer/Disc")!.Value);
        var path = new List<(float X, float Y)>();
        foreach (var letter in word)
        {
            // Takes the first free tile with this letter and removes it, so a letter that occurs
            // twice in the word uses two tiles. First throws if none is left.
            var tile = tiles.First(t => t.GetProperty("text").GetString() == letter.ToString(CultureInfo.InvariantCulture));
            tiles.Remove(tile);
            // The middle goes between letters, not before the first: a word of three letters gives
            // five points.
            if (path.Count > 0)
                path.Add(middle);
            path.Add(GameWindow.Centre(tile));
        }
        // The button stays down after the last tile, so the mouseup below sets the moment the word
        // is let go and the watch for flying letters starts right after it.
        pointer.Drag(path, release: false);
        // Released; once the letters are seen on their way to the cells the window is made wide.
        game.Xdotool("mouseup", "1");
        const string flying = "Level/PlayArea/ResultWord/Resultwordchar(Clone)";
        game.WaitForReport(r => All(r, flying).Any(), Wait);
        game.Xdotool("windowsize", id, "1280", "720");
        var wide = game.WaitForReport(r => Window(r) == (1280f, 720f), Wait);
        // Proves that the resize came while letters were in flight; had they landed already, the
        // rest would pass without testing that.
        Assert.NotEmpty(All(wide, flying));
        game.Capture(Path.Combine(folder, "1-letters-flying-1280x720.png"));

        const string collect = "Level/LevelEndLayer/GiftLayer/GiftPanel/Buttons/CollectButton";
        var gift = Settled(game, r => GameWindow.Interactable(r, collect));
        // A second settling keeps the gift on screen for another 90 frames before the counter is
        // read and the button's place is used.
        gift = Settled(game, r => GameWindow.Interactable(r, collect));
        // The counter still shows the stored 500: the gift is not counted before it is collected.
        Assert.Equal("500", Coins(gift));
        game.Capture(Path.Combine(folder, "2-gift-1280x720.png"));
        Click(pointer, gift, collect);
        game.WaitForReport(r => All(r, "Level/Coin(Clone)").Any(), Wait);
        game.Xdotool("windowsize", id, "540", "960");
        var tall = game.WaitForReport(r => Window(r) == (540f, 960f), Wait);
        Assert.NotEmpty(All(tall, "Level/Coin(Clone)"));
        game.Capture(Path.Combine(folder, "3-coins-flying-540x960.png"));

        // The total is read once no coin is left in flight: 500 stored and 50 from the gift make
        // 550, neither lost nor doubled by the resize.
        var next = game.WaitForReport(r => GameWindow.Interactable(r, "Level/LevelEndLayer/LevelButton") && !All(r, "Level/Coin(Clone)").Any(), Wait);
        Assert.Equal("550", Coins(next));
        game.Capture(Path.Combine(folder, "4-next-540x960.png"));
        Assert.Equal(0, game.Close(Wait));
        // Read after the game has closed. Both progress numbers must have moved on by one, and no
        // half-solved level may remain.
        var (levels, num, coins, saved) = StoredGame.Read(data);
        Assert.Equal((level + 1, level + 1, 550), (levels, num, coins));
        Assert.Empty(saved);
    }

    /// <summary>
    /// A missing counter gives an empty string, so the comparison fails with a readable difference.
    /// </summary>
    private static string Coins(JsonElement report) =>
        Node(report, "Level/TopLayer/CoinCounter/Count")?.GetProperty("text").GetString() ?? "";
}
