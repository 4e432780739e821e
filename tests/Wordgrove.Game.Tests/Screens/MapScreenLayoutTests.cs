/*
 * Checks the level map in windows of different shapes: the scrolling list of group panels, the
 * level buttons of an opened subgroup, and the sequence that leads from a finished group to the
 * next level. Every test writes its levels before opening the map at a current level, then resizes
 * and measures nodes as window rectangles or reads the list's offset. Glides and the opening
 * sequence run over many frames, so tests step until the map's own flags say that a stage is
 * reached. Layouts are read again after a resize, because row offsets belong to one shape.
 */
using System.Numerics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Data;
using Wordgrove.Game.Input;
using Wordgrove.Game.Screens;
using Wordgrove.Game.State;
using Wordgrove.Game.Tests.Fixtures;
using static Wordgrove.Game.Tests.Screens.LayoutChecks;

namespace Wordgrove.Game.Tests.Screens;

public sealed class MapScreenLayoutTests : IDisposable
{
    private readonly MapFixture _map = new();

    public void Dispose() => _map.Dispose();

    /// <summary>Levels 100 to 119 (group 2's first subgroup) have nine letters, the most a level has.</summary>
    private void WriteLevels(int count) => _map.WriteLevels(Enumerable.Range(0, count).Select(i => i is >= 100 and < 120
        ? new LevelRecord { group = 2, subgroup = 0, letters = "CHARTERED", words = ["CHARTERED|0|0|1"], bonuswords = [""] }.ToLine()
        : FixtureLevels.Line(i)));

    private void Resize(float width, float height)
    {
        _map.Host.Backend.WindowSize = new Vector2(width, height);
        _map.Host.Frame();
    }

    private RectF Rect(Node node) => InWindow(_map.Host, node);

    private Node Get(string path) => _map.Host.Get("LevelMap/" + path);

    /// <summary>Window, and the columns of panels the list shows there.</summary>
    public static TheoryData<float, float, int> Columns() => new()
    {
        { 540, 960, 1 },
        { 1024, 768, 1 },
        { 1280, 800, 2 },
        { 1280, 720, 2 },
        { 1920, 1080, 2 },
        { 2560, 1080, 3 },
    };

    [Theory]
    [MemberData(nameof(Columns))]
    public void The_group_panels_stand_in_as_many_columns_as_the_width_holds_apart_inside_the_window_and_their_buttons_take_clicks(float width, float height, int columns)
    {
        WriteLevels(800);
        _map.Open(0);
        Resize(width, height);
        _map.Host.Frame();
        var panels = _map.Panels.Select(p => Rect(p.Node)).ToList();
        // Columns are counted as distinct left edges, rounded so that tiny differences do not make
        // two columns of one.
        Assert.Equal(columns, panels.Select(r => MathF.Round(r.X)).Distinct().Count());
        // The first panels, as many as there are columns, share one top edge, which shows that the
        // list fills row by row and not column by column.
        Assert.Single(panels.Take(columns).Select(r => MathF.Round(r.Y)).Distinct());
        AllApart([.. panels.Select((r, i) => ("panel " + i, r))]);
        // Only the width is checked for all panels, since the list scrolls and later rows may lie
        // below the window.
        Assert.All(panels, r => Assert.True(r.X >= 0 && r.X + r.Width <= width, "a panel leaves the window's width"));
        Assert.True(Within(panels[0], Rect(_map.List.Node)), "the first panel is not wholly in view");
        Assert.True(TakesClick(_map.Host, _map.Slot(0, 0).button!.Node));
        Assert.True(TakesClick(_map.Host, Get("TopBar/BackButton")) && TakesClick(_map.Host, Get("TopBar/SettingsButton")));
        if (columns > 1)
            Assert.True(TakesClick(_map.Host, _map.Slot(1, 0).button!.Node));
    }

    [Fact]
    public void In_a_wide_window_a_subgroup_s_buttons_take_wider_rows_below_the_top_bar_with_letters_that_read_and_are_placed_again_not_made_again()
    {
        WriteLevels(400);
        // Level 119 is the last of the subgroup with nine-letter words, so the subgroup opened
        // below shows the fullest buttons.
        _map.Open(119);
        Resize(1280, 720);
        _map.OpenSubgroup(2, 0);
        _map.Host.Step(0.6f);
        var buttons = _map.LevelButtons.ToList();
        Assert.Equal(20, buttons.Count);
        var rects = buttons.Select(Rect).ToList();
        // Twenty buttons in three rows at most need seven or more columns, against five in
        // portrait.
        Assert.True(_map.Map.Grid.Columns > 5 && rects.Select(r => MathF.Round(r.Y)).Distinct().Count() <= 3, $"{_map.Map.Grid}");
        var bar = new[] { "TopBar/BackButton", "TopBar/SettingsButton", "PictureSlot/PictureButton" }.Select(p => (p, Rect(Get(p)))).ToList();
        AllApart([.. rects.Select((r, i) => ("level " + i, r)), .. bar]);
        // Window rectangles grow downwards, so a button must start below the lowest edge of the
        // bar's parts, with 20 px of overlap allowed.
        Assert.All(rects, r => Assert.True(Within(r, Window(_map.Host)) && r.Y >= bar.Max(b => b.Item2.Y + b.Item2.Height) - 20));
        Assert.All(buttons, b => Assert.True(TakesClick(_map.Host, b)));
        Assert.True(TakesClick(_map.Host, Get("PictureSlot/PictureButton")));
        // Nine letters a button, each at least 16 px tall in the window.
        var glyphs = buttons.SelectMany(b => b.GetComponentsInChildren<Letter>()).Select(l => l.Textmesh!).ToList();
        // Twenty buttons of nine letters each make 180, so no letter is missing from the size
        // check.
        Assert.Equal(180, glyphs.Count);
        Assert.All(glyphs, g => Assert.True(Pixels(g) >= 16, $"a letter {Pixels(g)} px tall"));

        Resize(540, 960);
        // The same nodes in the same order: the buttons were moved, not built anew.
        Assert.Equal(buttons, _map.LevelButtons);
        var step = Get("Levels").Size.X / 5;
        // Portrait has five columns centred on the middle one, with rows going down from half a
        // step. Button 7 is in column 2 of row 1, so it stands at x = 0 and y = -1.5 steps; k / 5
        // is a whole-number division.
        Assert.Equal([.. Enumerable.Range(0, 20).Select(k => new Vector2((k % 5 - 2) * step, -step / 2 - k / 5 * step))], buttons.Select(b => b.AnchoredPosition));
        Assert.Equal(Vector3.One, Get("Levels").LocalScale);
    }

    private float Pixels(Text text)
    {
        // The matrix's second row is what one unit up the node becomes in the window, so its
        // length is the pixels per unit of text height, whatever its sign.
        var m = _map.Host.World.Camera.NodeToWindow(text.Node);
        return text.ChosenSize * new Vector2(m.M21, m.M22).Length();
    }

    [Fact]
    public void A_change_to_landscape_and_back_puts_every_node_of_the_subgroup_view_back_where_it_was_built()
    {
        WriteLevels(400);
        _map.Open(119);
        _map.OpenSubgroup(2, 0);
        _map.Host.Step(0.6f);
        var portrait = Placement(_map.Host.World.ScreenRoot);
        Resize(1920, 1080);
        // Makes sure landscape changed something before the return is checked; the values are
        // sorted so that the dictionary's order plays no part.
        Assert.NotEqual(portrait.Values.Order(), Placement(_map.Host.World.ScreenRoot).Values.Order());
        Resize(540, 960);
        SamePlacement(portrait, Placement(_map.Host.World.ScreenRoot));
        Assert.True(_map.Map.LevelsShown);
    }

    [Fact]
    public void The_page_keys_move_by_whole_rows_and_a_change_of_shape_keeps_the_panel_at_the_top_of_the_view()
    {
        WriteLevels(800);
        _map.Open(0);
        // Kept in a variable because the map's layout changes with the shape, and the portrait
        // offset is needed again after the return.
        var portrait = _map.Map.PanelLayout;
        _map.List.GlideTo(new Vector2(0, portrait.Offset(3)));
        _map.Host.StepUntil(() => !_map.List.Gliding);

        // Panel 3 shares the second row with panel 2: that row comes to the top, and going back puts panel 3 there again.
        Resize(1280, 720);
        var wide = _map.Map.PanelLayout;
        Assert.Equal(2, wide.Columns);
        Assert.Equal(wide.Offset(1), _map.List.Offset.Y, 0.01f);
        Resize(540, 960);
        Assert.Equal(portrait.Offset(3), _map.List.Offset.Y, 0.01f);

        Resize(1280, 720);
        _map.Host.PressKey(Key.PageDown);
        _map.Host.StepUntil(() => !_map.List.Gliding);
        var rows = _map.List.Offset.Y / wide.RowStep;
        // The list starts at row 1, so a page down must reach row 2 or beyond and stop on a whole
        // row.
        Assert.True(rows >= 2 && MathF.Abs(rows - MathF.Round(rows)) < 1e-3f, $"PageDown stopped {rows} rows down");
        _map.Host.PressKey(Key.PageUp);
        _map.Host.StepUntil(() => !_map.List.Gliding);
        Assert.Equal(wide.Offset(1), _map.List.Offset.Y, 0.01f);
    }

    [Fact]
    public void A_glide_to_the_current_panel_goes_on_to_it_through_a_change_of_shape()
    {
        WriteLevels(800);
        // Group 2 begins at level 100 and a group has five subgroups of 20. Level 559 is 459
        // levels further on, which is four groups and 59 levels, so it lies in group 6, subgroup
        // 2, the slot checked at the end.
        _map.Open(559);
        Assert.True(_map.List.Gliding);
        // Lets the glide get under way but not finish, so the resize has to give it a new goal in
        // mid-course.
        _map.Host.Step(0.05f);
        Resize(1280, 720);
        Assert.True(_map.List.Gliding);
        _map.Host.StepUntil(() => !_map.List.Gliding);
        var layout = _map.Map.PanelLayout;
        // The row is asked of the new layout: in two columns panel 6 stands in row 3, not row 6.
        Assert.Equal(layout.Offset(layout.Row(6)), _map.List.Offset.Y, 0.5f);
        Assert.True(_map.Slot(6, 2).Highlighted && InView(_map.Slot(6, 2).button!.Node));
    }

    /// <summary>Whether a node lies wholly inside the list's view.</summary>
    private bool InView(Node node) => Within(Rect(node), Rect(_map.List.Node));

    [Fact]
    public void The_opening_sequence_follows_its_buttons_through_a_change_to_landscape_and_back_and_ends_in_the_next_level()
    {
        WriteLevels(400);
        _map.Open(100, newGroup: true);
        var map = _map.Map;
        // Level 100 opens group 2, so the subgroup just finished is the last of group 1 and the
        // next is the first of group 2.
        var (cur, next) = (_map.Slot(1, 4), _map.Slot(2, 0));
        Assert.Same(cur, map.curlevelgroup);
        Assert.Same(next, map.nextlevelgroup);
        // The sequence places and scales the picture's parent, so position and scale are read from
        // that node, and the drawn size from the picture itself.
        var photo = map.bigphoto!.Node.Parent!;
        _map.Host.Step(0.5f);

        // In two columns the finished panel and the next one stand in different rows: both buttons stay in view.
        Resize(1280, 720);
        Assert.True(InView(cur.button!.Node) && InView(next.button!.Node));
        // This flag clears once the picture has shrunk onto the next button, which is the moment
        // the checks below describe.
        _map.Host.StepUntil(() => !map.newlevel);
        // The next subgroup's picture in its wide painting, made as small as the next button: as wide as
        // it and no taller, so that it does not stand over the buttons beside it.
        Assert.Equal("levelsbg/fixturewide#0", map.bigphoto.Sprite!.Name);
        Assert.True(Vector3.Distance(next.button.Node.WorldPosition, photo.WorldPosition) < 1e-4f);
        Assert.Equal(Rect(next.button.Node).Width, Rect(map.bigphoto.Node).Width, 1f);
        Assert.True(Rect(map.bigphoto.Node).Height <= Rect(next.button.Node).Height + 1f);

        // Waits until the later stage is partly through, so the return to portrait interrupts it
        // and does not come between stages.
        _map.Host.StepUntil(() => map.newlevel3 && map.giftsProgresstime > 0.3f);
        Resize(540, 960);
        Assert.True(InView(cur.button.Node) && InView(next.button.Node));
        // By this stage the picture has grown back from the button to cover the window, now in its
        // portrait painting.
        _map.Host.StepUntil(() => map.grouplbl);
        Assert.Equal("levelsbg/fixture#0", map.bigphoto.Sprite!.Name);
        Assert.Equal(Vector3.One, photo.LocalScale);
        Assert.True(Within(Window(_map.Host), Rect(map.bigphoto.Node)), "the picture does not cover the window again");
        _map.Host.StepUntil(() => _map.Loaded.Count > 0);
        Assert.Equal([GameScreens.Level], _map.Loaded);
        // The current level is read one frame after the level screen has been asked for.
        _map.Host.Frame();
        Assert.Equal(100, Settings.curlvl.GetNum());
    }
}
