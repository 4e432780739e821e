/*
 * Checks where the Next button leads once a level is finished. Inside a subgroup it loads the next
 * level directly (screen 1); after a subgroup's last level it flashes, goes to the level map
 * (screen 2), and the map loads the level. Settings.newgroupload carries that news to the map and
 * is cleared there. Both tests open a level with one word missing, finish it and wait for the
 * button before clicking.
 */
using Wordgrove.Engine.UI;
using Wordgrove.Game.State;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Input;

public sealed class NextButtonTests : IDisposable
{
    private readonly LevelScreenFixture _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// The index counts from zero, so 4 is level 5, the last of the first subgroup, and 99 is level
    /// 100, the last of the second group.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(14, true)]
    [InlineData(15, false)]
    [InlineData(24, true)]
    [InlineData(34, true)]
    [InlineData(54, true)]
    [InlineData(55, false)]
    [InlineData(99, true)]
    [InlineData(100, false)]
    [InlineData(119, true)]
    public void Next_after_the_last_level_of_a_subgroup_flashes_and_goes_through_the_level_map_and_otherwise_loads_the_next_level(
        int index, bool subgroupEnds)
    {
        // Math.Max keeps the furthest level reached at PastTheTutorial or beyond, even for low
        // indexes such as 4.
        _level.Open(index, levels: Math.Max(index, LevelScreenFixture.PastTheTutorial), state: LevelScreenFixture.AllButEat);
        _level.FinishWithEat();
        _level.WaitForNextButton();
        var clips = _level.Clips.Count;
        var clicked = _level.Host.Clock.Elapsed;
        _level.Click("LevelButton");

        if (subgroupEnds)
        {
            Assert.True(Settings.newgroupload);
            Assert.Equal(["sounds/subgroup_end"], _level.ClipsSince(clips));
            Assert.True(_level.Host.Get("Flash").GetComponent<Image>()!.Alpha > 0.9f);
            // The level's layers are hidden at once under the nearly opaque flash, while the map
            // is not loaded until later.
            Assert.All(new[] { "TopLayer", "ControlLayer", "LevelLayer" }, n => Assert.False(_level.Host.Get(n).ActiveSelf));
            Assert.Empty(_level.Loaded);
            _level.Host.StepUntil(() => _level.Loaded.Count > 0, 3);
            // Measured from just before the click, so the time includes the click's own frames.
            Assert.InRange(_level.Host.Clock.Elapsed - clicked, 0.85, 1.0);
            Assert.Equal([2], _level.Loaded);
            _level.Host.Frame();
            Assert.False(Settings.newgroupload);
            // The level map plays the opening of the next subgroup, then loads the level by itself.
            _level.Host.StepUntil(() => _level.Loaded.Contains(1), 10);
        }
        else
        {
            Assert.False(Settings.newgroupload);
            Assert.Empty(_level.ClipsSince(clips));
        }
        Assert.Equal(subgroupEnds ? [2, 1] : [1], _level.Loaded);
        _level.Host.Frame();
        Assert.Equal(index + 1, _level.Control.lvlnum);
        Assert.False(_level.Host.Get("LevelEndLayer").ActiveSelf);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Next_pressed_again_and_again_leaves_once_and_the_flash_is_not_restarted(int index)
    {
        _level.Open(index, levels: Math.Max(index, LevelScreenFixture.PastTheTutorial), state: LevelScreenFixture.AllButEat);
        _level.FinishWithEat();
        _level.WaitForNextButton();
        var flash = _level.Host.Get("Flash").GetComponent<Image>()!;
        _level.Click("LevelButton");
        var clips = _level.Clips.Count;
        // Clicks go on only until a screen loads. With index 5 the first click has already loaded
        // the level, so the loop ends before its first turn; with index 4 the repeats fall within
        // the flash.
        for (var i = 0; i < 6 && _level.Loaded.Count == 0; i++)
        {
            var alpha = flash.Alpha;
            _level.Click("LevelButton");
            // A restarted flash would jump back up in opacity, so after a further click the value
            // may only stay or fall.
            Assert.True(flash.Alpha <= alpha);
        }
        Assert.Empty(_level.ClipsSince(clips));
        _level.Host.StepUntil(() => _level.Loaded.Contains(1), 10);
        Assert.Equal(index == 4 ? [2, 1] : [1], _level.Loaded);
    }
}
