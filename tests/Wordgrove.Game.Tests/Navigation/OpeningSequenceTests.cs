/*
 * Follows the map's opening sequence after a subgroup is finished: the picture shrinks into the
 * old button, the highlight moves on, the next picture grows out, its names appear and the level
 * loads. MapFixture opens the map at a given level number with newGroup set and lists the screens
 * loaded. The tests step a simulated clock until a flag on the map changes, then check the elapsed
 * time and the picture's place. Other tests cover reduced motion, skipping, and the end of the
 * last level, where no next subgroup exists.
 */
using System.Numerics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Screens;
using Wordgrove.Game.State;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Navigation;

public sealed class OpeningSequenceTests : IDisposable
{
    private readonly MapFixture _map = new();

    public void Dispose() => _map.Dispose();

    /// <summary>
    /// The picture's parent node is what moves, scales and hides, so the tests measure it and not
    /// the image itself.
    /// </summary>
    private Node Photo => _map.Map.bigphoto!.Node.Parent!;

    private double Now => _map.Host.Clock.Elapsed;

    /// <summary>Whether a node's centre lies inside the list's view.</summary>
    private bool InView(Node node)
    {
        var view = _map.List.Node;
        // The centre goes to world space and then into the list's own space, so scrolling is taken
        // into account. A node whose centre is inside counts as in view even if its edge is cut
        // off.
        var p = view.InverseTransformPoint(node.TransformPoint(new Vector3(node.Rect.Center, 0)));
        return view.Rect.Contains(new Vector2(p.X, p.Y));
    }

    /// <summary>
    /// Three kinds of step: from the first slot to the second, from the last slot of panel 0 to the
    /// first of panel 1, and within a later panel.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0, 0, 1)]
    [InlineData(35, 0, 4, 1, 0)]
    [InlineData(120, 2, 0, 2, 1)]
    public void The_map_opens_on_the_finished_subgroup_with_both_buttons_in_view_and_nothing_to_press(int num, int curPanel, int curSlot, int nextPanel, int nextSlot)
    {
        _map.Open(num, newGroup: true);
        var (cur, next) = (_map.Slot(curPanel, curSlot), _map.Slot(nextPanel, nextSlot));
        // The request is used up by opening, so a later visit does not replay the sequence.
        Assert.False(Settings.newgroupload);
        Assert.Same(cur, _map.Map.curlevelgroup);
        Assert.Same(next, _map.Map.nextlevelgroup);
        Assert.True(cur.Highlighted);
        Assert.False(next.Highlighted);
        Assert.True(InView(cur.button!.Node) && InView(next.button!.Node));
        // Hidden slots are left out; each visible one must refuse presses while the sequence runs.
        Assert.All(_map.Panels.SelectMany(p => p.levelcontainers).Where(c => c.Node.ActiveSelf), c => Assert.False(c.button!.Interactable));
        Assert.False(_map.Host.Get("LevelMap/TopBar/BackButton").ActiveSelf || _map.Host.Get("LevelMap/TopBar/SettingsButton").ActiveSelf);
        Assert.False(_map.List.Enabled);
        // The picture is still that of the finished subgroup, and its number in the sheet is the
        // slot's: #4 for the case 35.
        Assert.Equal("levelsbg/fixture#" + curSlot, _map.Map.bigphoto!.Sprite!.Name);
    }

    [Fact]
    public void The_picture_shrinks_into_its_button_the_highlight_moves_the_next_grows_out_the_names_come_in_and_the_level_loads()
    {
        _map.Open(5, newGroup: true);
        var map = _map.Map;
        var (cur, next) = (_map.Slot(0, 0), _map.Slot(0, 1));
        var start = Now;
        var home = map.startbigfotoposition;
        // The scale at which the picture is as tall as the button, and so the end value of the
        // shrinking.
        var q = cur.button!.Node.Size.Y / map.bigphoto!.Node.Size.Y;

        _map.Host.Step(0.5f);
        Assert.InRange(Photo.LocalScale.X, q, 1);
        Assert.True(Vector3.Distance(Photo.WorldPosition, cur.button.Node.WorldPosition) < Vector3.Distance(home, cur.button.Node.WorldPosition));

        _map.Host.StepUntil(() => !map.newlevel);
        // Time ranges are used because StepUntil stops on a whole frame, not at the exact moment.
        Assert.InRange(Now - start, 1.15, 1.25);
        Assert.False(Photo.ActiveSelf);
        Assert.Equal(q, Photo.LocalScale.X, 0.001f);
        // While hidden, the picture is moved to the next button and given the next sprite, so the
        // change is not seen. It keeps the small scale q, ready to grow.
        Assert.True(Vector3.Distance(next.button!.Node.WorldPosition, Photo.WorldPosition) < 1e-4f);
        Assert.Equal("levelsbg/fixture#1", map.bigphoto.Sprite!.Name);

        _map.Host.StepUntil(() => next.Highlighted);
        Assert.InRange(Now - start, 1.45, 1.55);
        Assert.False(cur.Highlighted);
        Assert.True(Photo.ActiveSelf);

        _map.Host.StepUntil(() => map.grouplbl);
        Assert.InRange(Now - start, 2.95, 3.1);
        Assert.Equal(Vector3.One, Photo.LocalScale);
        // The growing ends where the shrinking began, at full scale.
        Assert.True(Vector3.Distance(home, Photo.WorldPosition) < 1e-4f);
        Assert.Equal(("Group 0", "GROVE  0.1"), (map.photogrouplabel!.Value, map.photolevellabel!.Value));

        _map.Host.StepUntil(() => map.newtimer);
        Assert.True(map.photogrouplabel.Alpha > 0.8f && map.photolevellabel.Alpha > 0.95f);
        var named = Now;
        Assert.Empty(_map.Loaded);
        _map.Host.StepUntil(() => _map.Loaded.Count > 0);
        // Measured from the moment the names were in, unlike the earlier steps, which count from
        // the start.
        Assert.InRange(Now - named, 1.5, 1.6);
        Assert.Equal([GameScreens.Level], _map.Loaded);
        _map.Host.Frame();
        // The level number equals the one the map was opened with: levels count from 0, so five
        // finished ones lead to number 5.
        Assert.Equal(5, _map.Host.Get("Level").GetComponent<Wordgrove.Game.Play.LevelControl>()!.lvlnum);
    }

    [Fact]
    public void With_reduced_motion_the_next_picture_takes_the_place_at_once_its_names_fade_in_where_they_rest_and_the_level_loads_after_the_pause()
    {
        // Stored before the map opens, so the sequence has it from its first frame.
        _map.Game.Store.SetInt(StoreKeys.Comfort(ComfortSetting.ReducedMotion), 1);
        _map.Open(5, newGroup: true);
        var map = _map.Map;
        var start = Now;
        var home = map.startbigfotoposition;
        _map.Host.Frame();
        Assert.Equal("levelsbg/fixture#1", map.bigphoto!.Sprite!.Name);
        Assert.True(_map.Slot(0, 1).Highlighted && !_map.Slot(0, 0).Highlighted);
        // Taken while the names are still fading in. Equal positions afterwards show that they do
        // not slide.
        var (group, subgroup) = (map.photogrouplabel!.Node.WorldPosition, map.photolevellabel!.Node.WorldPosition);
        _map.Host.StepUntil(() => map.photolevellabel.Alpha >= 1);
        Assert.InRange(Now - start, 0.15, 0.25 + _map.Host.FrameSeconds);
        Assert.Equal((group, subgroup), (map.photogrouplabel.Node.WorldPosition, map.photolevellabel.Node.WorldPosition));
        Assert.Equal(Vector3.One, Photo.LocalScale);
        Assert.True(Vector3.Distance(home, Photo.WorldPosition) < 1e-4f);
        _map.Host.StepUntil(() => _map.Loaded.Count > 0);
        // Counted from the start, so the fade runs inside the pause and does not lengthen it. The
        // extra frame allows for StepUntil's frame steps.
        Assert.InRange(Now - start, 1.5, 1.6 + _map.Host.FrameSeconds);
        Assert.Equal([GameScreens.Level], _map.Loaded);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_click_or_enter_during_the_sequence_goes_straight_to_the_level(bool click)
    {
        _map.Open(5, newGroup: true);
        _map.Host.Step(0.4f);
        // The clicked slot is neither the finished one nor the next, and its button refuses
        // presses, yet the click still skips to the level.
        if (click)
            _map.Host.Click(_map.Slot(1, 3).button!.Node);
        else
            _map.Host.PressKey(Key.Enter);
        _map.Host.Frame();
        Assert.Equal([GameScreens.Level], _map.Loaded);
    }

    [Fact]
    public void After_the_very_last_level_the_level_screen_loads_at_once_and_a_later_visit_shows_the_list()
    {
        // All levels are done, so there is no next button to grow from and the sequence is left
        // out.
        _map.Open(FixtureLevels.Count, newGroup: true);
        _map.Host.Frame();
        Assert.Equal([GameScreens.Level], _map.Loaded);
        Assert.False(Settings.newgroupload);
        Assert.True(_map.Host.Get("GameOverLayer").ActiveSelf);

        _map.Host.PressKey(Key.Escape);
        _map.Host.Frame();
        _map.Host.Step(0.6f);
        // With every level solved, Enter in the menu leads to the map, which now opens without the
        // request and shows its list.
        _map.Host.PressKey(Key.Enter);
        _map.Host.Frame();
        Assert.Equal([GameScreens.Level, GameScreens.MainMenu, GameScreens.Map], _map.Loaded);
        Assert.False(_map.Map.Opening);
        Assert.Null(_map.Host.Find("BigPhoto"));
        Assert.True(_map.Map.ListShown);
        Assert.True(_map.Host.Get("LevelMap/TopBar/BackButton").ActiveSelf);
    }
}
