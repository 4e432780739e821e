using Wordgrove.Game.Navigation;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Play;

public sealed class CompletionTests : IDisposable
{
    private readonly LevelScreenFixture _level = new();

    public void Dispose() => _level.Dispose();

    public static TheoryData<int, string[]> Events() => new()
    {
        { 0, ["total_level_completed", "total_level_completed1", "level_complete", "std:level_complete 1", "std:tutorial_complete 1", "level_complete1"] },
        { 4, ["total_level_completed", "total_level_completed1", "level_complete", "std:level_complete 5", "std:tutorial_complete 5", "level_complete5"] },
        { 5, ["total_level_completed", "total_level_completed1", "level_complete", "std:level_complete 6", "std:tutorial_complete 6"] },
        { 6, ["total_level_completed", "total_level_completed1", "level_complete", "std:level_complete 7"] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Completing_a_level_reports_it_with_its_tutorial_and_milestone_events(int index, string[] events)
    {
        _level.Open(index, state: LevelScreenFixture.AllButEat);
        var before = _level.Game.Analytics.Events.Count;
        _level.FinishWithEat();
        Assert.Equal(events, _level.Game.Analytics.Events.Skip(before));
        Assert.Equal(1, _level.Game.Store.Saved["levcomp"]);
    }

    [Fact]
    public void At_the_level_end_the_side_buttons_slide_out_the_wheel_shrinks_and_refuses_presses_and_the_cells_fade()
    {
        _level.Open(3, state: LevelScreenFixture.AllButEat);
        var buttons = _level.Control.buttons;
        var staying = new[] { buttons[4].AnchoredPosition, buttons[5].AnchoredPosition };
        _level.FinishWithEat();
        _level.Host.Step(0.6f);
        Assert.Equal([350, 350, 350, 350, 0, 0, -350, -350, -350], buttons.Select(b => b.GetComponent<SideSlide>()?.endpos ?? 0));
        Assert.All(buttons.Where(b => b.ActiveInHierarchy && b.GetComponent<SideSlide>() is not null),
            b => Assert.Equal(b.GetComponent<SideSlide>()!.endpos, b.AnchoredPosition.X));
        Assert.Equal(staying, new[] { buttons[4].AnchoredPosition, buttons[5].AnchoredPosition });
        Assert.False(_level.Wheel.dontouch);

        // 0.7 s after the level end the wheel stops taking presses and shrinks away in 1.1 s; the cells fade one by one.
        _level.Host.Step(0.15f);
        Assert.True(_level.Wheel.dontouch);
        var clips = _level.Clips.Count;
        _level.Host.DragThrough(_level.Tiles("RATE"));
        Assert.False(_level.Wheel.dragging);
        Assert.Equal("", _level.StripText);
        Assert.Empty(_level.ClipsSince(clips));
        _level.Host.Step(1f);
        Assert.Equal(0f, _level.Wheel.Node.LocalScale.X);
        Assert.All(_level.Cells, c => Assert.True(c.destroycell));
        _level.Host.Step(2f);
        Assert.All(_level.Cells, c => Assert.True(c.img!.Alpha < 0.1f && c.CelltextTMP!.Alpha < 0.1f && c.CellBorder!.Alpha < 0.1f));
    }
}
