/*
 * Checks the three paid hints of a level: what they open, what they cost and when the level is
 * judged finished. Tests open level index 8, which the events call level 9, with a number of coins
 * and a state of one string per word, where 1 is an open cell. They click a hint and compare the
 * cells, the shown and stored coins, the save, the events and the sounds. The one-letter hint acts
 * at once, the five-letter hint acts when its fireworks land, and the target hint waits for the
 * player to pick a cell.
 */
using Wordgrove.Engine.Input;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Play;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Play;

public sealed class HintTests : IDisposable
{
    private readonly LevelScreenFixture _level = new();

    public void Dispose() => _level.Dispose();

    private List<Cell> OpenCells => [.. _level.Cells.Where(c => c.active)];

    private List<string> HintEvents => [.. _level.Game.Analytics.Events.Where(e => e.StartsWith("std:custom hint", StringComparison.Ordinal))];

    /// <summary>Whether each of the screen's buttons that is a button (the coin counter is not) reacts.</summary>
    private bool?[] Interactable =>
        [.. _level.Control.buttons.Select(b => b.GetComponentInChildren<Button>(includeInactive: true)?.Interactable)];

    [Fact]
    public void The_one_letter_hint_opens_one_closed_cell_in_the_template_s_colours_for_100_coins()
    {
        _level.Open(8, coins: 250);
        _level.Click("Hint1");
        var opened = Assert.Single(OpenCells);
        Assert.True(_level.Shows(opened));
        // Level.color is kept for cells of a solved word, so a cell opened by a hint must look
        // different.
        Assert.NotEqual(Level.color, opened.img!.Colour);
        Assert.Equal((150, "150"), (_level.CoinsStored, _level.CoinsShown));
        // Payment and opened cell must both be in the save already, so that closing the game loses
        // neither.
        Assert.Equal(150, _level.Saved().GetCoins());
        Assert.Equal(_level.CellState, _level.Saved().GetState());
        Assert.Equal(["std:custom hint hintname=1letter,level=9"], HintEvents);
        Assert.Equal("sounds/hint1", _level.Clips.Last());
        Assert.DoesNotContain("sounds/cell_open", _level.Clips);
    }

    [Fact]
    public void A_hint_that_opens_the_last_closed_cell_colours_its_word_and_ends_the_level_at_once()
    {
        // The third word lacks its last letter only, so the hint has one cell to choose and its
        // effect is certain.
        _level.Open(8, state: ["11111", "1111", "110"]);
        _level.Click("Hint1");
        Assert.True(Level.levelwords[2].used);
        Assert.All(Level.levelwords[2].cells, c => Assert.Equal(Level.color, c.img!.Colour));
        // Checked without stepping time after the click: the end of the level does not wait for an
        // animation.
        Assert.True(_level.Control.Completed);
        Assert.True(_level.Host.Get("LevelEndLayer").ActiveSelf);
    }

    [Theory]
    [InlineData("Hint1", 100)]
    [InlineData("Hint5", 300)]
    [InlineData("TargetHint", 200)]
    public void A_hint_asked_for_with_one_coin_too_few_gives_nothing_and_costs_nothing(string button, int price)
    {
        // One coin under the price is the boundary: 99, 299 and 199.
        _level.Open(8, coins: price - 1);
        var clips = _level.Clips.Count;
        _level.Click(button);
        // The player is told why: the price tag shakes and a notice says so.
        Assert.Equal("Not enough coins", _level.Host.Get("Level/Notice").GetComponent<Wordgrove.Game.Navigation.Notice>()!.Message);
        Assert.True(_level.Host.Get(button + "Slot/" + button + "/Price").GetComponent<Wordgrove.Game.Motion.Shake>()!.Shaking);
        // Half a second passes first, so that a delayed effect would show up in the checks below.
        _level.Host.Step(0.5f);
        Assert.Empty(OpenCells);
        Assert.Equal((price - 1, (price - 1).ToString()), (_level.CoinsStored, _level.CoinsShown));
        Assert.Empty(HintEvents);
        Assert.Empty(_level.ClipsSince(clips));
        // The last three checks cover traces of the other hints: an open layer or waiting cells
        // for the target hint, fireworks for the five-letter one.
        Assert.False(_level.Host.Get("TargetHintLayer").ActiveSelf);
        Assert.DoesNotContain(_level.Cells, c => c.waithint);
        Assert.Null(_level.Host.Find("Salut(Clone)"));
    }

    /// <summary>
    /// With everything closed the hint stops at five cells. In the second case three cells are
    /// closed, so three are sent for, and opening them finishes the level.
    /// </summary>
    [Theory]
    [InlineData(new[] { "00000", "0000", "000" }, 5, false)]
    [InlineData(new[] { "11110", "1111", "100" }, 3, true)]
    public void The_five_letter_hint_sends_fireworks_to_up_to_five_closed_cells_and_hands_back_the_buttons_when_they_have_landed(
        string[] state, int cells, bool completes)
    {
        _level.Open(8, coins: 300, state: state);
        var closed = _level.Cells.Where(c => !c.active).ToList();
        var flushes = _level.Game.Store.History.Count;
        _level.Click("Hint5");
        Assert.Equal((0, "0"), (_level.CoinsStored, _level.CoinsShown));
        Assert.Equal(["std:custom hint hintname=5letteers,level=9"], HintEvents);
        Assert.Equal("sounds/hint5", _level.Clips.Last());
        var fireworks = _level.Host.Get("Level").Children.Where(c => c.Name == "Salut(Clone)").ToList();
        // One firework more than there are cells is launched; its celltofly is null, and OfType
        // drops it from the carried set.
        Assert.Equal(cells + 1, fireworks.Count);
        // What was paid for is stored with the payment: a game closed now keeps the cells the fireworks carry.
        var carried = fireworks.Select(f => f.GetComponent<Salut>()!.celltofly).OfType<Cell>().ToHashSet();
        Assert.Equal(cells, carried.Count);
        // Builds the state the save must hold: a cell is 1 if it is open or a firework is on its
        // way to it.
        var paid = Level.levelwords.Select(w => string.Concat(w.cells.Select(c => c.active || carried.Contains(c) ? '1' : '0'))).ToArray();
        // Each save made since the click is checked, not just the last, so there is no moment at
        // which the coins are gone but the cells are missing.
        var since = _level.Game.Store.History.Skip(flushes).Select(s => _level.Record(s)).ToList();
        Assert.NotEmpty(since);
        Assert.All(since, r => Assert.Equal(0, r.GetCoins()));
        Assert.All(since, r => Assert.Equal(paid, r.GetState()));
        Assert.Equal([false, false, false, false, null, false, false, false, true], Interactable);

        // The back key is not heard while fireworks fly, and the level is tested only when all have landed.
        _level.Host.PressKey(Key.Escape);
        Assert.Empty(_level.Loaded);
        // When the first firework is gone, no cell has opened yet and the level is not judged.
        _level.Host.StepUntil(() => fireworks[0].IsDestroyed, 10);
        Assert.False(_level.Control.Completed);
        Assert.Equal(closed, _level.Cells.Where(c => !c.active));
        _level.Host.StepUntil(() => fireworks.All(f => f.IsDestroyed), 10);
        _level.Host.Frame();

        var opened = closed.Where(c => c.active).ToList();
        Assert.Equal(cells, opened.Count);
        Assert.All(opened, c => Assert.True(_level.Shows(c)));
        // One sound per opened cell, so the firework without a cell must stay silent.
        Assert.Equal(cells, _level.Clips.Count(c => c == "sounds/cell_open"));
        Assert.Equal(_level.CellState, _level.Saved().GetState());
        Assert.Equal(completes, _level.Control.Completed);
        // At the level end only the bonus-words button stays; the buttons that slid away take no input.
        Assert.Equal(completes
            ? [false, false, false, false, null, true, false, false, false]
            : [true, true, true, true, null, true, true, true, true], Interactable);
        // The Escape pressed during the flight is dropped for good, not acted on after the
        // landing.
        Assert.Empty(_level.Loaded);
    }

    [Fact]
    public void The_target_hint_arms_the_closed_cells_free_and_charges_200_for_the_one_picked()
    {
        // The 200 coins cover exactly one pick. Cell (0, 1) is the open 1 in the first string, and
        // cell (2, 2) is the last 0 in the third, which turns 100 into 101.
        _level.Open(8, coins: 200, state: ["01000", "1111", "100"]);
        _level.Click("TargetHint");
        Assert.True(_level.Host.Get("TargetHintLayer").ActiveSelf);
        // Compared cell by cell: each closed cell waits for a pick and no open one does.
        Assert.Equal(_level.Cells.Select(c => !c.active), _level.Cells.Select(c => c.waithint));
        Assert.Equal(200, _level.CoinsStored);
        Assert.Empty(HintEvents);

        // An open cell cannot be picked.
        _level.Host.Click(_level.Cell(0, 1).Node);
        Assert.True(_level.Host.Get("TargetHintLayer").ActiveSelf);
        Assert.Equal(200, _level.CoinsStored);

        var picked = _level.Cell(2, 2);
        _level.Host.Click(picked.Node);
        Assert.True(picked.active && _level.Shows(picked));
        Assert.False(_level.Host.Get("TargetHintLayer").ActiveSelf);
        Assert.DoesNotContain(_level.Cells, c => c.waithint);
        Assert.Equal((0, "0"), (_level.CoinsStored, _level.CoinsShown));
        Assert.Equal(["01000", "1111", "101"], _level.Saved().GetState());
        Assert.Equal(["std:custom hint hintname=target,level=9"], HintEvents);
        Assert.Equal("sounds/cell_pick", _level.Clips.Last());

        // Without an armed hint a click on a cell does nothing.
        _level.Host.Click(_level.Cell(0, 0).Node);
        Assert.False(_level.Cell(0, 0).active);
    }

    /// <summary>
    /// Each press undoes one layer. The checks after each press show that it did not also reach the
    /// screen below, and the menu is loaded by the third press alone.
    /// </summary>
    [Fact]
    public void The_back_key_cancels_the_target_hint_then_closes_the_bonus_list_and_only_then_leaves_for_the_main_menu()
    {
        _level.Open(8, coins: 500);
        _level.Click("TargetHint");
        _level.Host.PressKey(Key.Escape);
        Assert.False(_level.Host.Get("TargetHintLayer").ActiveSelf);
        Assert.DoesNotContain(_level.Cells, c => c.waithint || c.active);
        Assert.Equal(500, _level.CoinsStored);
        Assert.Empty(HintEvents);

        _level.Click("BonusWords");
        _level.Host.PressKey(Key.Escape);
        Assert.False(_level.Host.Get("BonusWordsLayer").ActiveSelf);
        Assert.Empty(_level.Loaded);

        _level.Host.PressKey(Key.Escape);
        Assert.Equal([0], _level.Loaded);
    }

    /// <summary>
    /// Cancelling needs no refund, because coins are taken when a cell is picked and not when the
    /// hint is armed.
    /// </summary>
    [Fact]
    public void The_close_button_of_the_target_hint_cancels_it_free()
    {
        _level.Open(8, coins: 500);
        _level.Click("TargetHint");
        _level.Click("CloseHintLayerButton");
        Assert.False(_level.Host.Get("TargetHintLayer").ActiveSelf);
        Assert.DoesNotContain(_level.Cells, c => c.waithint);
        Assert.Equal(500, _level.CoinsStored);
        Assert.Equal("sounds/close", _level.Clips.Last());
    }
}
