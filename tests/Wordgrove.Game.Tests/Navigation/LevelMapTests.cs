/*
 * Covers the level map from its plan to its keys: how levels are divided into panels and
 * subgroups, which of them are open, how the list scrolls, and how a subgroup unfolds into level
 * buttons. Tests write level files if they need a certain count, open the map at a current level,
 * and act through the fixture's Host. Level indexes passed to Open count from zero, while the
 * ranges shown on the panels count from one. Control runs from the list to a subgroup to a level,
 * and Back retraces it towards the menu; the fixture's Loaded list shows which screens were asked
 * for.
 */
using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Input;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.Screens;
using Wordgrove.Game.State;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Navigation;

public sealed class LevelMapTests : IDisposable
{
    /// <summary>
    /// Made anew for each test case, so level files written by one test do not reach another
    /// through this field.
    /// </summary>
    private readonly MapFixture _map = new();

    public void Dispose() => _map.Dispose();

    /// <summary>Level counts: panels, and the last panel's first level and subgroup sizes.</summary>
    public static TheoryData<int, int, int, int[]> Bands() => new()
    {
        { 10, 1, 1, [5, 5] },
        { 100, 2, 36, [10, 10, 15, 15, 15] },
        { 101, 3, 101, [1] },
        { 150, 3, 101, [20, 20, 10] },
        { 200, 3, 101, [20, 20, 20, 20, 20] },
        { 532, 7, 501, [20, 12] },
        { 4217, 44, 4201, [17] },
    };

    /// <summary>
    /// The first panel ends at level 35, the second at 100, and later ones hold 100 levels each.
    /// For 532 levels the seventh panel starts at 501 and its 32 levels are split into 20 and 12.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bands))]
    public void One_panel_per_band_that_holds_levels_its_last_subgroup_cut_to_the_levels_there_are(int levels, int panels, int lastFirst, int[] lastSizes)
    {
        var plan = PanelPlan.For(levels);
        Assert.Equal(panels, plan.Count);
        Assert.Equal(lastFirst, plan[^1].FirstLevel);
        Assert.Equal(lastSizes, plan[^1].Sizes);
        Assert.Equal(levels, plan[^1].LastLevel);
        // Together with the last level, the sum shows that no level is dropped or counted twice
        // between panels.
        Assert.Equal(levels, plan.Sum(p => p.Sizes.Sum()));
    }

    [Fact]
    public void The_shipped_level_files_give_44_and_28_panels()
    {
        // Each line of a file is one level. 44 panels mean 4201 to 4300 lines and 28 mean 2601 to
        // 2700, so the expected numbers change only when a file crosses such a bound.
        foreach (var (language, panels) in new[] { ("en_EN", 44), ("ru_RU", 28) })
        {
            var lines = File.ReadLines(Path.Combine(Fakes.GameFixture.RepositoryResources, "dictionaries", language + "_crossword.json")).Count();
            Assert.Equal(panels, PanelPlan.For(lines).Count);
        }
    }

    [Fact]
    public void A_panel_shows_its_group_title_range_and_slots_and_one_past_the_end_of_the_file_shows_the_levels_there_are()
    {
        _map.WriteLevels(Enumerable.Range(0, 150).Select(i => FixtureLevels.Line(i)));
        _map.Open(0);
        Assert.Equal(3, _map.Panels.Count);
        Assert.Equal(["Levels 1 - 35", "Levels 36 - 100", "Levels 101 - 150"], _map.Panels.Select(p => p.levelscount!.Value));
        Assert.Equal(["Group 0", "Group 1", "Group 2"], _map.Panels.Select(p => p.levelsgroupname!.Value));
        var one = _map.Panels[1];
        Assert.Equal([(36, 45), (46, 55), (56, 70), (71, 85), (86, 100)], Enumerable.Range(0, 5).Select(i => (one.levelgroupnumbers[i, 0], one.levelgroupnumbers[i, 1])));
        // 150 levels leave 50 for the third panel, which fill slots of 20, 20 and 10; the two
        // slots without levels are hidden.
        Assert.Equal([true, true, true, false, false], _map.Panels[2].levelcontainers.Select(c => c.Node.ActiveSelf));
        Assert.Equal((141, 150), (_map.Panels[2].levelgroupnumbers[2, 0], _map.Panels[2].levelgroupnumbers[2, 1]));

        // The gradient runs from the group colour, doubled and opaque at the top, to the colour itself.
        Colour.TryParseHtml(FixtureLevels.Colours[1], out var c);
        Assert.Equal((new Colour(2 * c.R, 2 * c.G, 2 * c.B, 1), c), (one.gradient!.Top, one.gradient.Bottom));
    }

    /// <summary>
    /// The first group's subgroups start at indexes 0, 5, 10, 15 and 25, and the second group at
    /// 35. Index 9 therefore opens two slots, 10 opens a third, and 34 opens the whole first group
    /// but not the second.
    /// </summary>
    [Theory]
    [InlineData(9, new[] { true, true, false, false, false }, false)]
    [InlineData(10, new[] { true, true, true, false, false }, false)]
    [InlineData(34, new[] { true, true, true, true, true }, false)]
    [InlineData(35, new[] { true, true, true, true, true }, true)]
    public void Subgroups_whose_first_level_lies_beyond_the_furthest_level_reached_are_closed(int furthest, bool[] openInGroup0, bool group1Opens)
    {
        _map.Open(furthest);
        Assert.Equal(openInGroup0, _map.Panels[0].levelcontainers.Select(c => c.button!.Interactable));
        Assert.Equal(group1Opens, _map.Slot(1, 0).button!.Interactable);
        // Picks a slot that is closed in the case at hand. Once the first group is fully open,
        // slot 1 of the second group serves, since it starts at index 45.
        var closed = _map.Slot(0, 4).button!.Interactable ? _map.Slot(1, 1) : _map.Slot(0, 4);
        Assert.Equal((LevelsPanel.ClosedPicture, ""), (closed.picture!.Sprite!.Name, closed.text!.Value));
        Assert.Equal(("levelsbg/fixturesm#1", "Grove 0.1"), (_map.Slot(0, 1).photo!.Name, _map.Slot(0, 1).text!.Value));
    }

    [Fact]
    public void Entering_the_map_highlights_the_current_subgroup_and_glides_to_its_panel_whose_pictures_then_arrive()
    {
        // 800 levels make nine panels, enough for some to lie far outside the view.
        _map.WriteLevels(Enumerable.Range(0, 800).Select(i => FixtureLevels.Line(i)));
        // Index 59 is level 60, which falls in the range 56 to 70, the third slot of the second
        // panel.
        _map.Open(59, levels: 80);
        Assert.True(_map.Slot(1, 2).Highlighted);
        Assert.Single(_map.Panels.SelectMany(p => p.levelcontainers), c => c.Highlighted);
        Assert.True(_map.List.Gliding);
        // Panels lie at negative Y below the top of the content, so the sign is turned to get a
        // scroll offset, and the padding leaves a gap above the panel.
        var target = -_map.Panels[1].Node.AnchoredPosition.Y - _map.Map.listpadding;
        _map.Host.StepUntil(() => !_map.List.Gliding, 3);
        Assert.InRange(_map.List.Offset.Y, target - 1, target + 1);

        // Only the panels in view live and decode their pictures, one after another, and show them.
        Assert.True(_map.Panels[1].Node.ActiveSelf);
        Assert.All(_map.Panels.Skip(5), p => Assert.False(p.Node.ActiveSelf));
        // A slot starts with another picture and takes its photo once decoded, so an empty queue
        // alone is not enough; the sprite must have been exchanged too.
        _map.Host.StepUntil(() => _map.Map.pictures.Pending == 0 && _map.Slot(1, 2).picture!.Sprite == _map.Slot(1, 2).photo);
        Assert.Equal(Colour.White, _map.Slot(1, 2).picture!.Colour);
    }

    [Fact]
    public void The_list_springs_back_from_its_ends_and_the_back_key_does_nothing_while_it_is_dragged()
    {
        _map.Open(0);
        var list = _map.Host.ScreenPositionOf(_map.List.Node);
        _map.Host.MovePointerTo(list);
        _map.Host.Press();
        // Drags the list down by 240 in six steps. It is already at its top, so the offset goes
        // below zero.
        for (var i = 1; i <= 6; i++)
            _map.Host.MovePointerTo(list + new Vector2(0, 40 * i));
        Assert.True(_map.List.Offset.Y < 0);
        _map.Host.PressKey(Key.Escape);
        Assert.Empty(_map.Loaded);
        _map.Host.Release();
        _map.Host.Step(1f);
        // The spring may stop just short of zero, but must not carry the list past it.
        Assert.InRange(_map.List.Offset.Y, -1, 0);
        _map.Host.PressKey(Key.Escape);
        _map.Host.Frame();
        Assert.Equal([GameScreens.MainMenu], _map.Loaded);
    }

    [Fact]
    public void Page_keys_and_the_mouse_wheel_move_the_list_within_its_ends()
    {
        // With 400 levels the list is longer than its view, which the check on the range confirms;
        // otherwise no key could move it.
        _map.WriteLevels(Enumerable.Range(0, 400).Select(i => FixtureLevels.Line(i)));
        _map.Open(0);
        var range = _map.List.Range.Y;
        Assert.True(range > 0);
        _map.Host.PressKey(Key.End);
        _map.Host.StepUntil(() => !_map.List.Gliding);
        Assert.Equal(range, _map.List.Offset.Y, 0.5f);
        _map.Host.PressKey(Key.PageUp);
        _map.Host.StepUntil(() => !_map.List.Gliding);
        // A page must move the list by at least 100 but by no more than the height of the view, so
        // that nothing is skipped unseen.
        Assert.InRange(_map.List.Offset.Y, range - _map.List.Node.Size.Y, range - 100);
        _map.Host.PressKey(Key.Home);
        _map.Host.StepUntil(() => !_map.List.Gliding);
        Assert.Equal(0, _map.List.Offset.Y, 0.5f);
        _map.Host.PressKey(Key.PageDown);
        _map.Host.StepUntil(() => !_map.List.Gliding);
        var paged = _map.List.Offset.Y;
        Assert.True(paged > 100);
        // The pointer is put over the list before the wheel turns. A negative wheel value moves
        // towards the end, so the offset grows.
        _map.Host.MovePointerTo(_map.List.Node);
        _map.Host.Backend.Pending.Wheel = -1;
        _map.Host.Frame();
        Assert.True(_map.List.Offset.Y > paged);
    }

    [Theory]
    [InlineData(0, 0, 5, 1)]
    [InlineData(1, 2, 15, 3)]
    [InlineData(2, 0, 20, 4)]
    public void A_subgroup_opens_as_rows_of_five_level_buttons_over_its_picture_in_its_group_colour(int panel, int slot, int count, int rows)
    {
        // Index 129 is level 130, far enough for the first slot of the third group, levels 101 to
        // 120, to be open.
        _map.Open(129);
        _map.OpenSubgroup(panel, slot);
        var buttons = _map.LevelButtons;
        Assert.Equal(count, buttons.Count);
        var a = _map.Host.Get("LevelMap/Levels").Size.X;
        // The width is divided into five columns a/5 apart, with the third in the middle at 0. For
        // a width of 500 the centres would be -200, -100, 0, 100 and 200.
        Assert.Equal([-2 * a / 5, -a / 5, 0, a / 5, 2 * a / 5], buttons.Take(5).Select(b => MathF.Round(b.AnchoredPosition.X, 2)).Select(x => x).ToArray(),
            new FloatComparer());
        Assert.Equal(rows, buttons.Select(b => b.AnchoredPosition.Y).Distinct().Count());
        // Rows are as far apart as columns, so 15 levels in 3 rows span 2a/5. The tolerance grows
        // with the number of rows because small errors add up.
        Assert.Equal((rows - 1) * a / 5, buttons[0].AnchoredPosition.Y - buttons[^1].AnchoredPosition.Y, 0.01f * rows);
        Assert.False(_map.Host.Get("LevelMap/List/Content/Groups").ActiveSelf);
        Assert.Equal(FixtureLevels.SubgroupName(panel, slot), _map.Text(_map.Host.Get("LevelMap/TopBar/LevelLabel")));
        Colour.TryParseHtml(FixtureLevels.Colours[panel], out var colour);
        Assert.All(_map.Map.tinted, image => Assert.Equal(colour, image.Colour));
        Assert.Equal("levelsbg/fixture#" + slot, _map.Map.background!.Sprite!.Name);
        // The sprite is set before its node is shown, so the background's appearance is waited
        // for.
        _map.Host.StepUntil(() => _map.Map.background.Node.ActiveSelf);
    }

    private sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 0.01f;

        /// <summary>
        /// Values that count as equal must share a hash code, and with a tolerance nearly equal
        /// floats could not be relied on to do so. One constant keeps the rule.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }

    [Fact]
    public void Reached_levels_show_their_letters_and_play_later_ones_are_empty_and_idle()
    {
        _map.Open(12);
        _map.OpenSubgroup(0, 2);
        foreach (var button in _map.LevelButtons)
        {
            // The subgroup holds indexes 10 to 14, so with 12 as the furthest the first three
            // buttons are playable and the last two empty.
            var index = button.GetComponent<OpenLevel>()!.levelnum;
            var letters = button.GetComponentsInChildren<Letterbox>().Select(l => l.Lettertext!.letterchar);
            Assert.Equal(index <= 12, button.GetComponent<Button>()!.Interactable);
            // Both sides are sorted because the letters are placed around the button in shuffled
            // order.
            Assert.Equal(index <= 12 ? "TREAT".Order() : [], letters.Order());
        }
        Assert.True(_map.LevelButtons[2].Find("Current")!.ActiveSelf);
        // The current level's button is also the default one, which is why Enter alone can resume
        // it.
        Assert.NotNull(_map.LevelButtons[2].GetComponent<DefaultButton>());
    }

    /// <summary>
    /// The step is a whole number: seven letters give 360 / 7 = 51, so the tiles stand at 0, 51,
    /// 102 and on to 306, and the last gap is 54 degrees.
    /// </summary>
    [Theory]
    [InlineData("CAT", 120)]
    [InlineData("PARTNER", 51)]
    [InlineData("RECITALS", 45)]
    [InlineData("CLARINETS", 40)]
    public void The_letters_ring_the_button_at_shuffled_multiples_of_360_div_n(string letters, int step)
    {
        // Only index 1 gets the letters under test; the other levels stay ordinary so that the
        // subgroup opens as usual.
        _map.WriteLevels(Enumerable.Range(0, 40).Select(i => i == 1
            ? new Wordgrove.Game.Data.LevelRecord { group = 0, subgroup = 0, letters = letters, words = ["A|0|0|1"], bonuswords = [""] }.ToLine()
            : FixtureLevels.Line(i)));
        _map.Open(4);
        _map.OpenSubgroup(0, 0);
        var button = _map.LevelButtons[1];
        var w = Math.Min(button.Size.X, button.Size.Y);
        var n = letters.Length;
        var tiles = button.GetComponentsInChildren<Letterbox>().Select(t => t.Node.AnchoredPosition).ToList();
        // Atan2 is given X first, which measures the angle clockwise from the top. Adding 360
        // before the remainder turns -90 into 270.
        var angles = tiles.Select(p => (int)MathF.Round((MathF.Atan2(p.X, p.Y) * 180 / MathF.PI + 360) % 360)).Order();
        Assert.Equal(Enumerable.Range(0, n).Select(k => k * step), angles);
        // Three letters have a formula of their own, giving about 0.28 w; the general one would
        // put them at 0.17 w, close to the middle.
        var radius = n == 3 ? w / 2 - w / 4.5f : w / 2 - w / n;
        // Long words are drawn in so that every letter stays on the button's light face.
        radius = MathF.Min(radius, LevelsScrolling.FaceShare * w / 2 - LevelsScrolling.RingLetterSize(w, n) / 2);
        Assert.All(tiles, p => Assert.Equal(radius, p.Length(), 0.01f));
        Assert.Equal(letters.Order(), button.GetComponentsInChildren<Letterbox>().Select(t => t.Lettertext!.letterchar).Order());
        // However many letters, each reads at 14 px or more in a window of 540 × 960 (28 canvas units).
        Assert.All(button.GetComponentsInChildren<Letterbox>(), t => Assert.True(t.Lettertext!.Textmesh!.ChosenSize >= 28, $"{t.Lettertext.letterchar} at {t.Lettertext.Textmesh.ChosenSize}"));
    }

    [Fact]
    public void Back_steps_from_the_picture_view_to_the_subgroup_view_to_the_list_and_then_to_the_menu()
    {
        _map.Open(7);
        _map.OpenSubgroup(0, 1);
        // The picture button is not usable at once after a subgroup opens, so the test waits
        // before clicking it.
        _map.Host.Step(0.6f);
        _map.Host.Click(_map.Host.Get("PictureButton"));
        Assert.False(_map.Map.LevelsShown);
        Assert.True(_map.Host.Get("PictureButton").ActiveSelf);

        _map.Host.PressKey(Key.Escape);
        Assert.True(_map.Map.LevelsShown);
        _map.Host.PressKey(Key.Escape);
        Assert.True(_map.Map.ListShown);
        Assert.Empty(_map.LevelButtons);
        // The subgroup's picture stays behind the list.
        Assert.True(_map.Map.background!.Node.ActiveSelf);
        Assert.Equal("levelsbg/fixture#1", _map.Map.background.Sprite!.Name);
        // After the same wait the button must be gone, since the list has no use for it.
        _map.Host.Step(0.6f);
        Assert.False(_map.Host.Get("PictureButton").ActiveSelf);
        Assert.Empty(_map.Loaded);

        // The subgroup opens again the same way; the back button does what the back key does.
        _map.OpenSubgroup(0, 1);
        _map.Host.Step(0.6f);
        Assert.True(_map.Host.Get("PictureButton").GetComponent<Button>()!.Interactable);
        _map.Host.Click(_map.Host.Get("LevelMap/TopBar/BackButton"));
        // The first click returns to the list and the second leaves for the menu, the same two
        // steps the Escape key takes.
        _map.Host.Click(_map.Host.Get("LevelMap/TopBar/BackButton"));
        _map.Host.Frame();
        Assert.Equal([GameScreens.MainMenu], _map.Loaded);
    }

    /// <summary>
    /// With index 7 reached, slot 1 (from index 5) is open and slot 3 (from index 15) is closed.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void A_click_on_a_subgroup_s_name_opens_it_as_its_picture_does_unless_it_is_closed(int slot, bool opens)
    {
        _map.Open(7);
        // The map glides to the current panel on entry, and a click aimed at a moving name could
        // miss it.
        _map.Host.StepUntil(() => !_map.List.Gliding);
        _map.Host.Click(_map.Slot(0, slot).text!.Node);
        Assert.Equal(opens, _map.Map.LevelsShown);
    }

    [Fact]
    public void The_current_level_resumes_with_its_found_cells_and_another_level_starts_afresh()
    {
        // The state has one string per word and one digit per cell, so here the first word is
        // found and the other two are untouched.
        _map.Open(7, levels: 9, state: ["11111", "0000", "000"]);
        _map.OpenSubgroup(0, 1);
        _map.Host.PressKey(Key.Enter);
        _map.Host.StepUntil(() => _map.Loaded.Count > 0);
        Assert.Equal(7, Settings.curlvl.GetNum());
        Assert.Equal(["11111", "0000", "000"], Settings.curlvl.GetState());

        _map.Open(7, levels: 9, state: ["11111", "0000", "000"]);
        _map.OpenSubgroup(0, 1);
        // The fourth button of a subgroup that starts at index 5 is index 8, which is open because
        // 9 has been reached. The number of levels reached stays 9, while the cells found in level
        // 7 are not carried over.
        _map.Host.Click(_map.LevelButtons[3]);
        _map.Host.StepUntil(() => _map.Loaded.Count > 0);
        Assert.Equal([GameScreens.Level], _map.Loaded);
        Assert.Equal((8, 9), (Settings.curlvl.GetNum(), Settings.curlvl.GetLevels()));
        Assert.Empty(Settings.curlvl.GetState());
    }

    [Fact]
    public void The_settings_button_opens_the_settings_whose_music_switch_pauses_the_map_s_own_music_and_the_back_key_closes_them()
    {
        _map.Open(0);
        var audio = _map.Host.Backend.Silent;
        Assert.Equal("music/map", audio.Playing!.Name);
        _map.Host.Click(_map.Host.Get("LevelMap/TopBar/SettingsButton"));
        Assert.True(_map.Host.Get("SettingsLayer").ActiveSelf);
        _map.Host.Click(_map.Host.Get("SettingsLayer/Panel/Rows/MusicRow/Switch"));
        Assert.Null(audio.Playing);
        _map.Host.PressKey(Key.Escape);
        _map.Host.Step(0.2f);
        Assert.False(_map.Host.Get("SettingsLayer").ActiveSelf);
        // Escape was used up by the settings layer; had the map received it as well, the main menu
        // would have been loaded.
        Assert.Empty(_map.Loaded);
    }
}

