/*
 * Checks what happens when a level's last word is found: the events reported, the saved counters
 * and the way the screen clears itself. Most tests open a level in the AllButEat state and call
 * FinishWithEat, then step time to look at a chosen moment of the closing animation. Steps add up,
 * so the order and length of earlier steps decide what later checks see. One test lets a hint and
 * the last word finish together, to prove that completion is counted once.
 */
using Wordgrove.Game.Motion;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Play;

public sealed class CompletionTests : IDisposable
{
    private readonly LevelScreenFixture _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>Level index, completions counted before, and the events of the completion in their order.</summary>
    public static TheoryData<int, int, string[]> Events() => new()
    {
        { 0, 0, ["total_level_completed", "total_level_completed1", "level_complete", "std:level_complete 1", "std:tutorial_complete 1", "level_complete1"] },
        { 4, 0, ["total_level_completed", "total_level_completed1", "level_complete", "std:level_complete 5", "std:tutorial_complete 5", "level_complete5"] },
        { 4, 4, ["total_level_completed", "total_level_completed5", "level_complete", "std:level_complete 5", "std:tutorial_complete 5", "level_complete5"] },
        { 5, 0, ["total_level_completed", "total_level_completed1", "level_complete", "std:level_complete 6", "std:tutorial_complete 6"] },
        { 6, 0, ["total_level_completed", "total_level_completed1", "level_complete", "std:level_complete 7"] },
        { 2, 2, ["total_level_completed", "level_complete", "std:level_complete 3"] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Completing_a_level_reports_it_with_its_tutorial_and_milestone_events(int index, int before, string[] events)
    {
        // Replayed, so that no lesson of the tutorial stands in the way; the events are the same.
        _level.Game.Store.SetInt("levcomp", before);
        _level.Open(index, levels: index + 1, state: LevelScreenFixture.AllButEat);
        // Opening the level may report events of its own, so those are counted here and skipped in
        // the comparison, which is exact in content and order.
        var count = _level.Game.Analytics.Events.Count;
        _level.FinishWithEat();
        Assert.Equal(events, _level.Game.Analytics.Events.Skip(count));
        Assert.Equal(before + 1, _level.Game.Store.Saved["levcomp"]);
    }

    [Fact]
    public void At_the_level_end_the_side_buttons_slide_out_the_wheel_shrinks_and_refuses_presses_and_the_cells_fade()
    {
        _level.Open(8, state: LevelScreenFixture.AllButEat);
        var buttons = _level.Control.buttons;
        var staying = new[] { buttons[4].AnchoredPosition, buttons[5].AnchoredPosition };
        _level.FinishWithEat();
        // 0.6 s is long enough for the slides to end but still short of the 0.7 s at which the
        // wheel locks.
        _level.Host.Step(0.6f);
        // A button without a SideSlide counts as 0 here; the sign tells the side it leaves by.
        Assert.Equal([350, 350, 350, 350, 0, 0, -350, -350, -350], buttons.Select(b => b.GetComponent<SideSlide>()?.endpos ?? 0));
        // The seven buttons that slid out (the free-coins button with them) rest outside and are gone from view.
        var slid = buttons.Where(b => b.Parent!.ActiveSelf && b.GetComponent<SideSlide>() is not null).ToList();
        Assert.Equal(7, slid.Count);
        Assert.All(slid, b => Assert.Equal(b.GetComponent<SideSlide>()!.endpos, b.AnchoredPosition.X));
        Assert.All(slid, b => Assert.False(b.ActiveSelf));
        Assert.Equal(staying, new[] { buttons[4].AnchoredPosition, buttons[5].AnchoredPosition });
        Assert.False(_level.Wheel.dontouch);

        // 0.7 s after the level end the wheel stops taking presses and shrinks away in 1.1 s; the cells fade one by one.
        _level.Host.Step(0.15f);
        Assert.True(_level.Wheel.dontouch);
        var clips = _level.Clips.Count;
        // RATE is dragged after the lock: no drag may start, no letters may appear and no sound
        // may play.
        _level.Host.DragThrough(_level.Tiles("RATE"));
        Assert.False(_level.Wheel.dragging);
        Assert.Equal("", _level.StripText);
        Assert.Empty(_level.ClipsSince(clips));
        _level.Host.Step(1f);
        Assert.Equal(0f, _level.Wheel.Node.LocalScale.X);
        Assert.All(_level.Cells, c => Assert.True(c.destroycell));
        // The cells fade one after another, so the last needs this extra time. Picture, letter and
        // border are checked separately because each has its own alpha.
        _level.Host.Step(2f);
        Assert.All(_level.Cells, c => Assert.True(c.img!.Alpha < 0.1f && c.CelltextTMP!.Alpha < 0.1f && c.CellBorder!.Alpha < 0.1f));
    }

    [Fact]
    public void A_level_completes_once_when_the_five_letter_hint_lands_after_the_last_word()
    {
        // One cell is closed, the last letter of EAT, and 300 coins pay for exactly one
        // five-letter hint. The hint's firework is still flying to that cell when the drag
        // completes the word.
        _level.Open(8, coins: 300, state: ["11111", "1111", "110"]);
        var before = _level.Game.Analytics.Events.Count;
        _level.Click("Hint5");
        _level.Drag("EAT");
        _level.Host.StepUntil(() => _level.Control.Completed);
        // Completion must come before the landing, or the test would not reach the case it is for.
        Assert.True(_level.Control.salutisflying);
        _level.Host.StepUntil(() => !_level.Control.salutisflying);
        _level.Host.Step(0.5f);

        // The landing finds the level already complete, so the counter stays at 1 and each event
        // appears once.
        Assert.Equal(1, _level.Game.Store.Saved["levcomp"]);
        Assert.Equal((9, 9), (_level.Saved().GetNum(), _level.Saved().GetLevels()));
        var events = _level.Game.Analytics.Events.Skip(before).ToList();
        Assert.Single(events, e => e.StartsWith("std:level_complete", StringComparison.Ordinal));
        Assert.Single(events, e => e == "level_complete");
    }

    [Fact]
    public void In_a_window_wider_than_the_canvas_no_side_button_is_left_to_click_at_the_level_end()
    {
        _level.Open(8, state: LevelScreenFixture.AllButEat);
        // In a window this wide, a button moved aside by 350 canvas units can still be inside the
        // window, so being switched off is what must keep it from being clicked.
        _level.Host.Backend.WindowSize = new System.Numerics.Vector2(1920, 1080);
        _level.Host.Frame();
        var ask = _level.Host.Get("AskFriend");
        _level.FinishWithEat();
        _level.Host.Step(1f);

        // Where each button went, nothing of it is hit any more.
        var slid = _level.Control.buttons.Where(b => b.GetComponent<SideSlide>() is not null).ToList();
        Assert.All(slid, b => Assert.False(b.ActiveInHierarchy));
        Assert.All(slid, b => Assert.DoesNotContain(b, Hits(_level.Host.ScreenPositionOf(b))));
        // A real press and release where AskFriend now rests must cause neither a share request
        // nor a screen capture.
        _level.Host.MovePointerTo(_level.Host.ScreenPositionOf(ask));
        _level.Host.Press();
        _level.Host.Release();
        _level.Host.Step(1f);
        Assert.Empty(_level.Share.Requests);
        Assert.Empty(_level.Host.Backend.Headless.Captures);
    }

    /// <summary>The node a click at this window position reaches, and its parents.</summary>
    private List<Wordgrove.Engine.Scene.Node> Hits(System.Numerics.Vector2 at)
    {
        var list = new List<Wordgrove.Engine.Scene.Node>();
        for (var n = _level.Host.World.Events.Raycast(at); n is not null; n = n.Parent)
            list.Add(n);
        return list;
    }
}
