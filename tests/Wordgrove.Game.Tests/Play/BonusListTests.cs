/*
 * Checks the list of bonus words found in a level: its count, its three columns, closing and
 * scrolling. Tests open level index 8 with saved finds, given as indices into that level's bonus
 * words, then click BonusWords and read the labels through Columns. The order of the saved indices
 * is the order of finding, and it decides which column a word lands in. Inside and Corners compare
 * nodes in window coordinates for the scrolling test.
 */
using Wordgrove.Game.Play;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Play;

public sealed class BonusListTests : IDisposable
{
    private readonly LevelScreenFixture _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Each label holds one whole column, with a line break after each word, so an empty column
    /// reads as an empty string.
    /// </summary>
    private string[] Columns => [.. Enumerable.Range(0, 3).Select(i => _level.Label("BonusWordsLayer/Fit/Panel/List/Words/Column" + i))];

    /// <summary>
    /// The word at position i of the finds goes to column i % 3. In the last case ATE is at
    /// position 3 and so starts the second line of column 0, and ERA at position 6 follows it.
    /// </summary>
    public static TheoryData<string[], string, string[]> Saved() => new()
    {
        { [], "0", ["", "", ""] },
        { ["4", "0"], "2", ["RAT\n", "ART\n", ""] },
        // In the order found: TART, ART, TAR, ATE, RAT, EAR, ERA.
        { ["6", "0", "5", "1", "4", "2", "3"], "7", ["TART\nATE\nERA\n", "ART\nRAT\n", "TAR\nEAR\n"] },
    };

    [Theory]
    [MemberData(nameof(Saved))]
    public void The_saved_bonus_words_are_counted_on_the_button_and_listed_across_three_columns_in_the_order_found(
        string[] saved, string count, string[] columns)
    {
        _level.Open(8, bonus: saved);
        Assert.Equal(saved.Select(int.Parse), Level.usedbonuswords);
        // The count is read before the list is opened, so the button must be filled from the save
        // alone.
        Assert.Equal(count, _level.Label("BonusWordsSlot/BonusWords/Count/Text"));
        Assert.False(_level.Host.Get("BonusWordsLayer").ActiveSelf);

        _level.Click("BonusWords");
        Assert.True(_level.Host.Get("BonusWordsLayer").ActiveSelf);
        Assert.Equal(columns, Columns);
        var empty = _level.Host.Get("BonusWordsLayer/Fit/Panel/List/Empty");
        // The notice keeps its text in all cases; whether its node is active decides if it is
        // seen.
        Assert.Equal(saved.Length == 0, empty.ActiveSelf);
        Assert.Equal("No bonus words found yet", empty.GetComponent<Wordgrove.Engine.UI.Text>()!.Value);
        Assert.Equal("sounds/panel_open", _level.Clips.Last());
    }

    [Fact]
    public void Enter_presses_the_close_button_that_its_ring_marks_and_the_back_key_closes_the_list_only()
    {
        _level.Open(8, bonus: ["0"]);
        _level.Click("BonusWords");
        _level.Settle();
        var close = _level.Host.Get("BonusWordsLayer/Fit/Panel/Close").GetComponent<Wordgrove.Engine.UI.Button>();
        // Enter is sent to whatever ConfirmTarget returns, so this check explains the closing that
        // follows.
        Assert.Same(close, Wordgrove.Engine.Input.ActionRouter.ConfirmTarget(_level.Host.World));
        _level.Host.PressKey(Wordgrove.Engine.Input.Key.Enter);
        Assert.False(_level.Host.Get("BonusWordsLayer").ActiveSelf);

        _level.Click("BonusWords");
        _level.Host.PressKey(Wordgrove.Engine.Input.Key.Escape);
        Assert.False(_level.Host.Get("BonusWordsLayer").ActiveSelf);
        // The same key press must not also leave the level.
        Assert.Equal(Wordgrove.Game.Screens.GameScreens.Level, _level.Host.World.Screens.Current);
    }

    /// <summary>
    /// TEA is the eighth find, position 7, and 7 % 3 = 1 puts it under RAT in the middle column
    /// while the other two stay as they were. Its index 7 is appended to the saved finds.
    /// </summary>
    [Fact]
    public void Opening_the_list_again_after_another_find_rebuilds_every_column()
    {
        _level.Open(8, bonus: ["6", "0", "5", "1", "4", "2", "3"]);
        _level.Click("BonusWords");
        _level.Click("BonusWordsLayer/Fit/Panel/Close");
        Assert.False(_level.Host.Get("BonusWordsLayer").ActiveSelf);

        _level.Drag("TEA");
        _level.Settle();
        _level.Click("BonusWords");
        Assert.Equal(["TART\nATE\nERA\n", "ART\nRAT\nTEA\n", "TAR\nEAR\n"], Columns);
        Assert.Equal(["6", "0", "5", "1", "4", "2", "3", "7"], _level.Saved().GetBonus());
    }

    [Fact]
    public void Two_hundred_found_words_scroll_inside_the_panel_in_their_three_columns()
    {
        // Two hundred different three-letter words that the letters of one long word spell.
        const string letters = "ABCDEFGHI";
        // Nine letters give 9 * 8 * 7 = 504 ordered triples without repeats, enough to take 200
        // different words.
        var many = (from a in letters from b in letters from c in letters where a != b && b != c && a != c select $"{a}{b}{c}").Take(200).ToArray();
        // Nine lines are written because the level opened below has index 8.
        _level.WriteLevels(Enumerable.Range(0, 9).Select(i => FixtureLevels.Line(i, words: [letters + "|0|0|1"], bonus: many)));
        _level.Open(8, bonus: [.. Enumerable.Range(0, 200).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
        _level.Click("BonusWords");

        // 200 words dealt in turn make 67, 67 and 66. Empty entries are dropped because the break
        // after the last word would add one to each count.
        Assert.Equal([67, 67, 66], Columns.Select(c => c.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length));
        var panel = _level.Host.Get("BonusWordsLayer/Fit/Panel");
        var list = _level.Host.Get("BonusWordsLayer/Fit/Panel/List");
        var words = _level.Host.Get("BonusWordsLayer/Fit/Panel/List/Words");
        Assert.True(list.ClipsChildren);
        Assert.True(Inside(list, panel));
        // The words must be far taller than the list, or the scrolling below would prove nothing.
        Assert.True(words.Size.Y > 3 * list.Size.Y);
        Assert.True(Inside(_level.Host.Get("BonusWordsLayer/Fit/Panel/Close"), _level.Host.Get("BonusWordsLayer")));

        // The mouse wheel and a drag move the words; the list never leaves its place.
        var top = words.AnchoredPosition.Y;
        // The pointer is put over the list first, since the wheel acts on what lies under it.
        _level.Host.MovePointerTo(list);
        _level.Host.Backend.Pending.Wheel = -3;
        _level.Host.Frame();
        Assert.True(words.AnchoredPosition.Y > top);
        var afterWheel = words.AnchoredPosition.Y;
        var centre = _level.Host.ScreenPositionOf(list);
        _level.Host.MovePointerTo(centre);
        _level.Host.Press();
        // The drag goes 100 window units in ten small moves, with the button held, so it is seen
        // as a drag and not as one jump.
        for (var i = 1; i <= 10; i++)
            _level.Host.MovePointerTo(centre - new System.Numerics.Vector2(0, 10 * i));
        _level.Host.Release();
        Assert.True(words.AnchoredPosition.Y > afterWheel);
        Assert.True(Inside(list, panel));
        // Letting go after the drag must not count as a click that closes the layer.
        Assert.True(_level.Host.Get("BonusWordsLayer").ActiveSelf);
    }

    /// <summary>Whether the window rectangle of one node lies inside another's.</summary>
    private bool Inside(Wordgrove.Engine.Scene.Node inner, Wordgrove.Engine.Scene.Node outer)
    {
        var (a, b) = (Corners(inner), Corners(outer));
        // Half a window unit of slack on each side absorbs rounding in the transforms.
        return a.Min.X >= b.Min.X - 0.5f && a.Min.Y >= b.Min.Y - 0.5f && a.Max.X <= b.Max.X + 0.5f && a.Max.Y <= b.Max.Y + 0.5f;
    }

    /// <summary>
    /// The transform may flip an axis, so Min and Max are sorted again per component afterwards.
    /// Two opposite corners are enough as long as the node is not rotated.
    /// </summary>
    private (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Corners(Wordgrove.Engine.Scene.Node node)
    {
        var r = node.Rect;
        var m = _level.Host.World.Camera.NodeToWindow(node);
        var p = System.Numerics.Vector2.Transform(r.Min, m);
        var q = System.Numerics.Vector2.Transform(r.Max, m);
        return (System.Numerics.Vector2.Min(p, q), System.Numerics.Vector2.Max(p, q));
    }
}
