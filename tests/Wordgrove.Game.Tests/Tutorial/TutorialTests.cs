/*
 * Plays the tutorial overlay on the level screen fixture and checks which words it traces, which
 * panels it shows and which buttons it reveals. The constructor writes the language texts before a
 * level opens, so Panel and Bubble can be compared with exact strings. A test opens a level,
 * drives it by dragging, typing, clicking or pressing keys, steps some frames and looks the
 * TeachPanel up again; finding null is how the end of a lesson shows. What is taught depends on
 * the level index, on whether this is a first play and on the static flag Settings.showshareteach,
 * which has to be set before the screen loads.
 */
using Wordgrove.Engine.Input;
using Wordgrove.Game.Motion;
using Wordgrove.Game.Play;
using Wordgrove.Game.State;
using Wordgrove.Game.Tests.Fixtures;
using Wordgrove.Game.Tutorial;

namespace Wordgrove.Game.Tests.Tutorial;

/// <summary>The tutorial on the fixture level: TREAT, RATE and EAT over a wheel of T R E A T, the first bonus word ART.</summary>
public sealed class TutorialTests : IDisposable
{
    private readonly LevelScreenFixture _level = new();

    /// <summary>
    /// Each teaching text is distinct, so a panel can be told by its text alone. The quoted_word
    /// pattern wraps the word to trace: "Make " and TREAT give Make “TREAT”.
    /// </summary>
    public TutorialTests() => _level.Game.WriteResource("dictionaries/en_EN_lang.json",
        """{"level_label":"Level","teach_openfirstword":"Make ","teach_opensecondword":"Now ","teach_bonusword":"Bonus","teach_rotate":"Shuffle","teach_hint1":"Hint one","teach_targethint":"Target","teach_hint5":"Hint five","teach_ask":"Ask","button_gotit":"Got it","quoted_word":"“{0}”"}""");

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Looked up in the scene on each use, so it turns null once the overlay is gone. Tests that
    /// read the panel's fields after that keep it in a local variable.
    /// </summary>
    private TeachPanel? Teach => _level.Host.Find("TeachPanel")?.GetComponent<TeachPanel>();

    /// <summary>
    /// No overlay and a hidden panel both read as an empty string, so an empty result alone does
    /// not prove that the lesson has ended.
    /// </summary>
    private string Panel => Teach?.teachpanel is { ActiveSelf: true } ? Teach.teachpaneltext!.Value : "";

    private string Bubble => Teach?.smallpanel is { ActiveSelf: true } ? Teach.smallpaneltext!.Value : "";

    private bool Shown(string name) => _level.Host.Get(name).ActiveSelf;

    /// <summary>Opens level <paramref name="index"/> for the first time or as a replay, and lets the lesson start.</summary>
    private void Open(int index, bool first = true, string[]? state = null)
    {
        // A level is a replay when the levels number exceeds its index: for level 4, passing 4
        // gives a first play and 5 a replay.
        _level.Open(index, levels: first ? index : index + 1, state: state);
        _level.Host.Frame();
    }

    [Theory]
    [InlineData(0, false, "")]
    [InlineData(3, true, "")]
    [InlineData(4, true, "BonusWords")]
    [InlineData(5, false, "Shuffle BonusWords")]
    [InlineData(6, false, "Shuffle BonusWords Hint1 Hint5 TargetHint")]
    [InlineData(7, true, "Shuffle BonusWords AskFriend Hint1 Hint5 TargetHint")]
    public void The_first_levels_hide_the_buttons_a_new_player_has_not_met_and_only_a_first_play_teaches(int index, bool first, string visible)
    {
        Open(index, first);
        // The array fixes the order of the names, and the expected strings in the data must follow
        // it.
        var shown = new[] { "Shuffle", "BonusWords", "AskFriend", "Hint1", "Hint5", "TargetHint" }.Where(Shown);
        Assert.Equal(visible, string.Join(" ", shown));
        // The pattern groups as first && (index is 0 or 4), so of the rows above only the first
        // play of level 4 expects an overlay.
        Assert.Equal(first && index is 0 or 4, Teach is not null);
    }

    /// <summary>A node's rectangle in window pixels (x right, y down).</summary>
    private System.Drawing.RectangleF WindowRect(Wordgrove.Engine.Scene.Node node)
    {
        var toWindow = _level.Host.World.Camera.NodeToWindow(node);
        var a = System.Numerics.Vector2.Transform(node.Rect.Min, toWindow);
        var b = System.Numerics.Vector2.Transform(node.Rect.Max, toWindow);
        // The transform can swap which corner is the smaller one, for example when y is turned
        // over. Taking the minimum and maximum on each axis keeps width and height from going
        // negative, which would spoil the overlap checks.
        var min = System.Numerics.Vector2.Min(a, b);
        var max = System.Numerics.Vector2.Max(a, b);
        return new System.Drawing.RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// The first lesson's bubble and the word being formed share a band between the grid and the wheel:
    /// neither covers a cell, and the bubble makes way while a word is formed or still shows there.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_bubble_and_the_word_being_formed_cover_no_cell(int width, int height)
    {
        Open(0);
        _level.Host.World.Camera.WindowSize = new System.Numerics.Vector2(width, height);
        _level.Host.Step(0.5f);
        var cells = _level.Cells.Select(c => WindowRect(c.Node)).ToList();
        var bubble = WindowRect(Teach!.smallpanel!);
        Assert.All(cells, c => Assert.False(c.IntersectsWith(bubble), $"the bubble {bubble} covers the cell {c}"));

        // The drag stays held until Release below, so the strip is measured while the word is
        // still being formed.
        _level.Host.DragThrough(_level.Tiles("TREAT"));
        _level.Host.Step(0.2f);
        var strip = WindowRect(_level.Strip.WordBG!);
        // Guards the next check, which a strip without any width could pass without proving
        // anything.
        Assert.True(strip.Width > 100);
        Assert.All(cells, c => Assert.False(c.IntersectsWith(strip), $"the word being formed {strip} covers the cell {c}"));
        Assert.False(Teach!.smallpanel!.ActiveSelf);
        _level.Host.Release();
        _level.Host.Frame();
        // The word still shows after the release, so the bubble has to stay hidden until the
        // strip's text is empty.
        Assert.True(_level.StripText.Length > 0 && !Teach!.smallpanel!.ActiveSelf);
        _level.Host.StepUntil(() => _level.StripText.Length == 0);
        _level.Host.Frame();
        Assert.True(Teach!.smallpanel!.ActiveSelf);
    }

    [Fact]
    public void Level_0_traces_the_first_word_then_the_second_and_ends_when_both_are_found()
    {
        Open(0);
        Assert.Equal("Make “TREAT”", Bubble);
        var teach = Teach!;
        Assert.Equal("TREAT", new string(teach.letters));
        // The line has one point for each letter, so TREAT gives five although its first and last
        // letters share a tile.
        Assert.Equal(5, teach.teachLine!.Points.Count);
        // A repeated letter is traced over the same tile, the last one carrying it.
        Assert.Same(teach.lettersbox[0], teach.lettersbox[4]);
        Assert.Same(_level.Wheel.FindLetter('T'), teach.lettersbox[0]);
        Assert.True(teach.hand!.ActiveSelf);
        // No input is given here: the hand has to move along the letters by itself.
        _level.Host.StepUntil(() => teach.nextpoint == 2, 5);

        _level.Drag("TREAT");
        _level.Settle();
        // The same overlay object goes on to the second word, with its letters replaced and
        // nextpoint back at 0.
        Assert.Equal("Now “RATE”", Bubble);
        Assert.Equal("RATE", new string(teach.letters));
        Assert.True(teach.firstwordopen);
        Assert.Equal(0, teach.nextpoint);

        _level.Drag("RATE");
        _level.Settle();
        Assert.Null(Teach);
        // EAT is still to be found, so the overlay went away because its two words were found and
        // not because the level ended.
        Assert.False(_level.Control.Completed);
    }

    [Fact]
    public void On_level_0_the_second_word_found_first_leaves_the_trace_on_the_first_and_the_first_then_ends_it()
    {
        Open(0);
        _level.TypeWord("RATE");
        _level.Settle();
        // RATE does not count as the first step, so TREAT is still asked for. Once TREAT is found
        // as well, nothing is left to trace and the lesson ends.
        Assert.Equal("Make “TREAT”", Bubble);
        Assert.False(Teach!.firstwordopen);
        _level.TypeWord("TREAT");
        _level.Settle();
        Assert.Null(Teach);
    }

    [Fact]
    public void The_hand_starts_again_at_the_first_letter_not_held_in_order_and_waits_hidden_while_the_whole_word_is_held()
    {
        Open(0);
        var teach = Teach!;
        _level.Host.DragThrough(teach.lettersbox[0]!.Node, teach.lettersbox[1]!.Node);
        // With points 0 and 1 held, the hand is awaited over point 1, heading for point 2. After
        // the release it is awaited over point 0, heading for point 1. The small tolerance allows
        // for float rounding.
        _level.Host.StepUntil(() => teach.nextpoint == 2 && teach.hand!.ActiveSelf && MathF.Abs(teach.hand.WorldPosition.X - teach.letterspos[1].X) < 1e-4f, 20);
        _level.Host.Release();
        _level.Host.StepUntil(() => teach.nextpoint == 1 && MathF.Abs(teach.hand!.WorldPosition.X - teach.letterspos[0].X) < 1e-4f, 20);

        _level.TypeWord("TREAT");
        _level.Settle();
        // Read only after TREAT has settled, when lettersbox holds the tiles of RATE.
        var rate = teach.lettersbox.Select(b => b!.Node).ToArray();
        _level.Host.DragThrough(rate);
        // The long step shows that the hand stays hidden and is not just caught between two
        // rounds. For the four letters of RATE, 3 is the last index.
        _level.Host.Step(8f);
        Assert.Equal(3, teach.nextpoint);
        Assert.False(teach.hand!.ActiveSelf);
        _level.Host.Release();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Level_4_traces_the_first_bonus_word_then_explains_bonus_words_and_the_shuffle_button(bool typed)
    {
        Open(4);
        var teach = Teach!;
        Assert.Equal("ART", new string(teach.letters));
        Assert.Equal("", Panel);
        if (typed)
            _level.TypeWord("ART");
        else
            _level.Drag("ART");
        _level.Settle();
        Assert.Equal("Bonus", Panel);
        Assert.Null(teach.hand);
        // A higher sibling index lies above a lower one: the left buttons are raised over the
        // overlay, while the right ones stay beneath it.
        Assert.All(teach.leftlayer, n => Assert.True(n.GetSiblingIndex() > teach.Node.GetSiblingIndex()));
        Assert.All(teach.rightlayer, n => Assert.True(n.GetSiblingIndex() < teach.Node.GetSiblingIndex()));

        // While a panel is up the wheel takes no word, typed or dragged.
        _level.Host.Type("EAT");
        Assert.Equal("", _level.StripText);

        _level.Host.PressKey(typed ? Key.Enter : Key.Space);
        Assert.Equal("Shuffle", Panel);
        Assert.True(Shown("Shuffle"));
        Assert.True(_level.Host.Get("Shuffle").GetComponent<SideSlide>()!.fly);
        // Escape closes the last panel. Loaded staying empty shows that the same key did not also
        // leave the level.
        _level.Host.PressKey(Key.Escape);
        _level.Host.Frame();
        Assert.Null(Teach);
        Assert.Empty(_level.Loaded);
        // The columns are back in their places, in their order, below the layers the buttons open.
        var left = teach.leftlayer.Select(n => n.GetSiblingIndex()).ToArray();
        Assert.Equal(left.Order(), left);
        Assert.True(left[^1] < teach.rightlayer[0].GetSiblingIndex());
        Assert.True(teach.rightlayer[^1].GetSiblingIndex() < _level.Host.Get("TargetHintLayer").GetSiblingIndex());
        _level.TypeWord("EAT");
        _level.Settle();
        // Entry 2 is EAT, the word the wheel refused while the panel was up.
        Assert.True(Level.levelwords[2].used);
    }

    [Fact]
    public void Level_4_without_a_bonus_word_explains_the_shuffle_button_at_once()
    {
        // The levels are rewritten before Open reads them. With an empty bonus word there is
        // nothing to trace, so the lesson begins with its shuffle panel.
        _level.WriteLevels(Enumerable.Range(0, 10).Select(i => FixtureLevels.Line(i, bonus: [""])));
        Open(4);
        Assert.Equal("Shuffle", Panel);
        Assert.True(Shown("Shuffle"));
        _level.Host.PressKey(Key.Enter);
        _level.Host.Frame();
        Assert.Null(Teach);
    }

    [Fact]
    public void Level_5_explains_the_three_hints_one_by_one_each_flying_in_and_a_replay_explains_nothing()
    {
        Open(5);
        Assert.Equal("Hint one", Panel);
        Assert.Equal([true, false, false], new[] { "Hint1", "TargetHint", "Hint5" }.Select(Shown));
        // Here it is the right column that is raised over the overlay, since the hints are being
        // explained.
        Assert.All(Teach!.rightlayer, n => Assert.True(n.GetSiblingIndex() > Teach.Node.GetSiblingIndex()));
        _level.Host.PressKey(Key.Enter);
        Assert.Equal(("Target", true), (Panel, _level.Host.Get("TargetHint").GetComponent<SideSlide>()!.fly));
        _level.Host.PressKey(Key.Enter);
        Assert.Equal(("Hint five", true), (Panel, Shown("Hint5")));
        _level.Host.PressKey(Key.Enter);
        _level.Host.Frame();
        Assert.Null(Teach);
        Assert.Equal([true, true, true], new[] { "Hint1", "TargetHint", "Hint5" }.Select(Shown));
        Assert.False(Shown("AskFriend"));

        // The hints are hidden again although they were explained a moment ago: on a replay of
        // level 5 the level index decides, not what was taught before.
        Open(5, first: false);
        Assert.Null(Teach);
        Assert.Equal([false, false, false], new[] { "Hint1", "TargetHint", "Hint5" }.Select(Shown));
    }

    [Fact]
    public void A_hint_that_ends_the_level_during_its_lesson_takes_the_overlay_away()
    {
        // Only the last letter of EAT is closed in this state, so a single hint completes the
        // level while the first panel is still up.
        Open(5, state: ["11111", "1111", "110"]);
        _level.Click("Hint1");
        _level.Host.StepUntil(() => _level.Control.Completed);
        _level.Host.Frame();
        Assert.Null(Teach);
    }

    /// <summary>
    /// Level 6 teaches on its first play without the flag. Levels 8 and 0 teach only because the
    /// flag is set, and level 0 has to be a replay, since its first play has a lesson of its own.
    /// </summary>
    [Theory]
    [InlineData(6, true, false)]
    [InlineData(8, true, true)]
    [InlineData(0, false, true)]
    public void Asking_a_friend_is_taught_on_level_6_and_once_after_an_update_then_the_other_left_buttons_fly_back(int index, bool first, bool updated)
    {
        // The video question (asked from level 6 on) has been answered: this is about the lesson alone.
        _level.Game.Store.SetString(StoreKeys.ConsentDate, StoreKeys.ConsentDenied);
        _level.Open(index, levels: first ? index : index + 1);
        Settings.showshareteach = updated;
        // The lesson is chosen when the level starts: the screen is opened again with the flag set.
        _level.Host.Host.Screens.LoadNow(Wordgrove.Game.Screens.GameScreens.Level);
        _level.Host.Frame();
        _level.Host.Frame();
        Assert.Equal("Ask", Panel);
        Assert.Equal([false, false, true], new[] { "Shuffle", "BonusWords", "AskFriend" }.Select(Shown));
        _level.Host.PressKey(Key.Enter);
        _level.Host.Frame();
        Assert.Null(Teach);
        // Ending the lesson clears the flag, which is what keeps it from being shown again after
        // the same update.
        Assert.False(Settings.showshareteach);
        Assert.True(Shown("Shuffle") && Shown("BonusWords"));
    }

    [Fact]
    public void After_an_update_the_first_play_of_level_0_keeps_its_own_lesson_and_the_flag()
    {
        _level.Open(0);
        Settings.showshareteach = true;
        _level.Host.Host.Screens.LoadNow(Wordgrove.Game.Screens.GameScreens.Level);
        _level.Host.Frame();
        _level.Host.Frame();
        Assert.Equal("Make “TREAT”", Bubble);
        Assert.Equal("", Panel);
        // The flag is still set because the lesson it asks for has not been shown yet.
        Assert.True(Settings.showshareteach);
    }
}
