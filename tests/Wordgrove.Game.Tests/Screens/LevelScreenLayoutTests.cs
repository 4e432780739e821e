/*
 * Opens the level screen in LevelScreenFixture, gives the window different sizes and checks where
 * things land, in window pixels. Resize changes the size and runs the frames that lay the screen
 * out again; the helpers then turn nodes into rectangles through LayoutChecks, to be tested for
 * lying inside, lying apart or taking a click. Rectangles are values read at one moment, so they
 * must be read again after each resize or step. The last test compares whole snapshots of the
 * screen to show that switching shape and back loses nothing.
 */
using System.Numerics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Input;
using Wordgrove.Game.Screens;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Screens;

/// <summary>The level screen laid out for windows of either shape, and switched between them while things move.</summary>
public sealed class LevelScreenLayoutTests : IDisposable
{
    private readonly LevelScreenFixture _level = new();

    /// <summary>The game's own English interface texts, so that every panel is laid out with the words it shows.</summary>
    public LevelScreenLayoutTests() =>
        _level.Game.WriteResource("dictionaries/en_EN_lang.json",
            File.ReadAllText(Path.Combine(Fakes.GameFixture.RepositoryResources, "dictionaries", "en_EN_lang.json")));

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// One portrait window and four landscape ones, from 4:3 (1024 × 768) to wider than 2:1 (2560 ×
    /// 1080).
    /// </summary>
    public static TheoryData<int, int> Windows() => new()
    {
        { 540, 960 },
        { 1280, 720 },
        { 1920, 1080 },
        { 1024, 768 },
        { 2560, 1080 },
    };

    private static readonly string[] MainButtons =
        ["BackButton", "FreeCoins", "Shuffle", "BonusWords", "AskFriend", "Hint1", "Hint5", "TargetHint"];

    private RectF OnWindow(Node node) => LayoutChecks.InWindow(_level.Host, node);

    /// <summary>What a node shows on the window: its rectangle and those of its active descendants that draw.</summary>
    private RectF Shown(Node node)
    {
        // Starts from the node's own rectangle, even if the node draws nothing itself, and grows
        // it by each active child that has a graphic in its branch. A badge that sticks out of a
        // panel therefore counts as part of the panel.
        var rect = OnWindow(node);
        foreach (var child in node.Children.Where(c => c.ActiveSelf))
            if (child.GetComponentInChildren<Graphic>() is not null)
                rect = LaidOut.Union(rect, Shown(child));
        return rect;
    }

    private RectF Get(string path) => OnWindow(_level.Host.Get(path));

    /// <summary>
    /// Allows half a pixel of overhang on each side, so rounding in the layout does not fail a
    /// test.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) => LayoutChecks.Within(inner, outer);

    /// <summary>
    /// Rectangles that touch, or overlap by up to half a pixel along one axis, count as apart: one
    /// ending at x = 100.4 is clear of one starting at 100.
    /// </summary>
    private static bool Apart(RectF a, RectF b) => LayoutChecks.Apart(a, b);

    /// <summary>
    /// A hit on a child of the node counts too, such as the label on a button.
    /// </summary>
    private bool Reaches(Node node) => LayoutChecks.TakesClick(_level.Host, node);

    private RectF WholeWindow => LayoutChecks.Window(_level.Host);

    /// <summary>
    /// The size is set first and two frames follow. They are given zero seconds by default, so the
    /// new layout can be read without moving the animations on.
    /// </summary>
    private void Resize(int w, int h, float seconds = 0)
    {
        _level.Host.Backend.WindowSize = new Vector2(w, h);
        _level.Host.Frame(seconds);
        _level.Host.Frame(seconds);
    }

    /// <summary>
    /// The box around all the cells together. Aggregate has no seed here and throws on an empty
    /// sequence, so a level must be open first.
    /// </summary>
    private RectF Grid => _level.Cells.Select(c => OnWindow(c.Node)).Aggregate(LaidOut.Union);

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_regions_lie_inside_the_window_apart_from_each_other_and_every_main_button_takes_a_click(int w, int h)
    {
        _level.Open(LevelScreenFixture.PastTheTutorial);
        Resize(w, h);
        _level.Host.Step(1.5f);

        var topBar = new[] { "BackButton", "LevelLabel", "CoinCounter", "FreeCoins" }.Select(Get).ToArray();
        var wheel = Get("Disc");
        var columns = new[] { "Shuffle", "BonusWords", "AskFriend", "Hint1", "Hint5", "TargetHint" }.Select(Get).ToArray();
        var grid = Grid;
        // Four rules in turn: everything is inside the window, the wheel and its buttons are off
        // the crossword, all of these are clear of the top bar, and no button lies on the wheel.
        foreach (var rect in topBar.Concat(columns).Append(wheel).Append(grid))
            Assert.True(Inside(rect, WholeWindow), $"{rect} leaves the {w} × {h} window");
        foreach (var rect in columns.Append(wheel))
            Assert.True(Apart(rect, grid), $"{rect} covers the crossword {grid}");
        foreach (var rect in columns.Append(wheel).Append(grid))
            Assert.All(topBar, bar => Assert.True(Apart(rect, bar), $"{rect} runs into the top bar's {bar}"));
        foreach (var column in columns)
            Assert.True(Apart(column, wheel), $"{column} covers the wheel {wheel}");

        // Lying apart is not enough, since an unseen node could still catch the click; on failure
        // the message gives the path of what was hit instead.
        foreach (var name in MainButtons)
            Assert.True(Reaches(_level.Host.Get(name)), $"a click on {name} reaches {_level.Host.World.Events.Raycast(Get(name).Center)?.Path}");
    }

    /// <summary>A layer opened over the level, the panel it shows and its veil.</summary>
    public sealed record LayerCase(string Name, int Level, string Panel, string Veil)
    {
        /// <summary>
        /// Gives the short name wherever the case is shown as text, instead of the record's listing
        /// of all its properties.
        /// </summary>
        public override string ToString() => Name;
    }

    public static TheoryData<LayerCase, int, int> Layers()
    {
        LayerCase[] layers =
        [
            new("bonus list", LevelScreenFixture.PastTheTutorial, "BonusWordsLayer/Fit/Panel", "BonusWordsLayer"),
            new("free coins", LevelScreenFixture.PastTheTutorial, "InAppLocal/FreeCoinsLayer/Fit/Panel", "FreeCoinsLayer"),
            new("welcome gift", 11, "WelcomeGiftLayer/Fit/Panel", "WelcomeGiftLayer"),
            new("video question", 6, "ConsentLayer/Fit/Panel", "ConsentLayer"),
            new("last level done", FixtureLevels.Count, "GameOverLayer/Fit/Panel", "GameOverLayer"),
            new("subgroup gift", 14, "GiftPanel", "GiftLayer"),
            new("hint lesson", 5, "TeachPanel/Explanation", "TeachPanel/Veil"),
        ];
        // Seven layers in four windows make 28 cases.
        var data = new TheoryData<LayerCase, int, int>();
        foreach (var layer in layers)
            foreach (var (w, h) in new[] { (540, 960), (1280, 720), (1920, 1080), (1024, 768) })
                data.Add(layer, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Layers))]
    public void Every_layer_shows_its_panel_whole_inside_the_window_under_a_veil_that_covers_the_window(LayerCase layer, int w, int h)
    {
        // Must come before Open, because the screen offers the gift only while this mark is
        // missing.
        if (layer.Name == "welcome gift")
            _level.Game.Store.DeleteKey("en_EN_WG");
        var lesson = layer.Name == "hint lesson";
        _level.Open(layer.Level, levels: lesson ? layer.Level : null, state: layer.Name == "subgroup gift" ? LevelScreenFixture.AllButEat : null,
            ask: layer.Name == "video question");
        // Comes before the switch, so the three layers opened there open in a window that already
        // has the tested shape.
        Resize(w, h);
        switch (layer.Name)
        {
            case "bonus list":
                _level.Click("BonusWords");
                break;
            case "free coins":
                _level.Click("FreeCoins");
                break;
            case "subgroup gift":
                _level.FinishWithEat();
                // The flag has to be seen going up and then down again. Waiting only for it to be
                // down could end at once, before the gift has begun.
                _level.Host.StepUntil(() => _level.End.gift, 10);
                _level.Host.StepUntil(() => !_level.End.gift, 10);
                break;
        }
        _level.Host.Step(1.5f);

        var panel = _level.Host.Get(layer.Panel);
        Assert.True(panel.ActiveInHierarchy);
        // Uses Shown and not the bare rectangle, so parts that hang over the panel's edge must fit
        // in the window as well.
        Assert.True(Inside(Shown(panel), WholeWindow), $"{Shown(panel)} leaves the {w} × {h} window");
        // The arguments are the other way round here: the window has to lie within the veil.
        Assert.True(Inside(WholeWindow, Get(layer.Veil)), $"the veil {Get(layer.Veil)} leaves some of the window uncovered");
        // At a size that reads: 14 pixels at the least in the portrait window, 16 in the wider ones.
        var least = w > h ? 16 : 14;
        var texts = panel.GetComponentsInChildren<Text>().Where(t => t.Value.Length > 0).ToList();
        // Without this, a panel that shows no text would pass the loop below unchecked.
        Assert.NotEmpty(texts);
        foreach (var text in texts)
        {
            // The size best fit chose, times the vertical scale from node to window: size 32 at a
            // scale of 0.5 is 16 pixels, just enough for a wide window. Abs drops the sign, which
            // is negative where the vertical axis is flipped.
            var px = text.ChosenSize * MathF.Abs(_level.Host.World.Camera.NodeToWindow(text.Node).M22);
            Assert.True(px >= least - 0.05f, $"'{text.Value}' is {px:0.0} px at {w} × {h}");
        }
        // A panel without a default button skips this check.
        if (panel.GetComponentsInChildren<DefaultButton>().FirstOrDefault()?.Node is { } main)
            Assert.True(Reaches(main), $"a click on {main.Name} does not reach it");
        if (lesson)
            Assert.True(Apart(Shown(panel), Get("Hint1")), "the lesson's panel covers the button it explains");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_level_end_shows_whole_in_the_middle_clear_of_the_bonus_button_and_of_the_counter_its_coins_fly_to(int w, int h)
    {
        _level.Open(15, coins: 500, state: LevelScreenFixture.AllButEat);
        Resize(w, h);
        _level.FinishWithEat();
        _level.WaitForNextButton();
        var keep = new[] { "BonusWords", "CoinCounter" }.Select(Get).ToArray();
        // Takes the layer's direct children that draw something themselves; Shown then adds what
        // hangs below each of them.
        foreach (var part in _level.Host.Get("LevelEndLayer").Children.Where(c => c.ActiveSelf && c.GetComponent<Graphic>() is not null))
        {
            var rect = Shown(part);
            Assert.True(Inside(rect, WholeWindow), $"{part.Name} {rect} leaves the {w} × {h} window");
            Assert.All(keep, k => Assert.True(Apart(rect, k), $"{part.Name} {rect} covers {k}"));
        }
        Assert.True(Reaches(_level.Host.Get("LevelButton")));
        Assert.Equal(w / 2f, Get("LevelButton").Center.X, 0.5f);
        Assert.True(Reaches(_level.Host.Get("BonusWords")));
    }

    [Fact]
    public void The_target_hint_covers_the_wheel_and_its_columns_and_leaves_every_cell_free_to_be_picked()
    {
        _level.Open(LevelScreenFixture.PastTheTutorial);
        // The same open level goes through all three windows, so each pass also tests the switch
        // from the shape before it.
        foreach (var (w, h) in new[] { (1280, 720), (540, 960), (1920, 1080) })
        {
            Resize(w, h);
            _level.Click("TargetHint");
            _level.Host.Step(0.5f);
            var cover = Get("TargetHintLayer");
            foreach (var covered in new[] { "Shuffle", "BonusWords", "AskFriend", "Hint1", "Hint5", "TargetHint" }.Select(Get))
                Assert.True(Inside(covered, cover), $"{covered} is not under the cover {cover} at {w} × {h}");
            // For the wheel only its middle has to be covered, while each button must lie under
            // the cover whole.
            Assert.True(cover.Contains(Get("Disc").Center), $"the wheel is not under the cover {cover} at {w} × {h}");
            Assert.True(Apart(cover, Grid), $"the cover {cover} lies over the crossword {Grid} at {w} × {h}");
            foreach (var part in new[] { "TargetHintLayer/Message", "CloseHintLayerButton" }.Select(Get))
                Assert.True(Inside(part, WholeWindow), $"{part} leaves the {w} × {h} window");
            // Closes the layer again, so that the next pass can click TargetHint, which the cover
            // lies over.
            _level.Click("CloseHintLayerButton");
            _level.Host.Step(0.2f);
        }
    }

    /// <summary>Every drawn node's place on the window, by its path.</summary>
    private Dictionary<string, RectF> Snapshot()
    {
        var rects = new Dictionary<string, RectF>();
        void Walk(Node node)
        {
            // An inactive node ends the walk for its whole branch. An active one that draws
            // nothing is left out of the result, but its children are still visited.
            if (!node.ActiveInHierarchy)
                return;
            if (node.GetComponent<Graphic>() is not null)
                rects[Key(node)] = OnWindow(node);
            foreach (var child in node.Children)
                Walk(child);
        }
        Walk(_level.Host.World.ScreenRoot);
        return rects;
    }

    [Fact]
    public void After_a_round_trip_to_landscape_and_back_every_rectangle_is_where_it_was_built()
    {
        // A bonus word is given and its list opened, so that the rectangles of a layer are
        // compared along with those of the level.
        _level.Open(LevelScreenFixture.PastTheTutorial, bonus: ["0"]);
        _level.Host.Step(2);
        _level.Click("BonusWords");
        _level.Host.Step(1);
        var portrait = Snapshot();
        Resize(1920, 1080);
        var wide = Snapshot();
        var disc = Key(_level.Host.Get("Disc"));
        // Guards the test itself: if resizing moved nothing, every comparison below would pass
        // without proving anything.
        Assert.NotEqual(portrait[disc], wide[disc]);
        Resize(540, 960);
        var back = Snapshot();
        // The same nodes must be drawn before and after, which also makes the lookup by path below
        // sure to find its entry.
        Assert.Equal(portrait.Keys.Order(), back.Keys.Order());
        foreach (var (path, rect) in portrait)
            Assert.True(Close(rect, back[path]), $"{path} was at {rect}, is at {back[path]}");
        // A second turn to landscape is compared with the first, so an error that only builds up
        // over repeated switches shows too.
        Resize(1920, 1080);
        // The background takes the wide picture's shape once a worker has decoded it, and covers the window either way.
        var background = Key(_level.Host.Get("BG"));
        var again = Snapshot();
        foreach (var (path, rect) in wide.Where(n => n.Key != background))
            Assert.True(Close(rect, again[path]), $"{path} was at {rect} in landscape, is at {again[path]}");
    }

    /// <summary>A node's path with its place among its siblings at every step, so that clones are told apart.</summary>
    private static string Key(Node node) => node.Parent is null ? node.Name : Key(node.Parent) + "/" + node.Name + "#" + node.GetSiblingIndex();

    /// <summary>
    /// Comparing both corners covers place and size. The limit is a hundredth of a pixel, far
    /// tighter than the half pixel allowed elsewhere, because the same window should give the same
    /// layout.
    /// </summary>
    private static bool Close(RectF a, RectF b) =>
        Vector2.Distance(a.Min, b.Min) < 0.01f && Vector2.Distance(a.Max, b.Max) < 0.01f;
}
