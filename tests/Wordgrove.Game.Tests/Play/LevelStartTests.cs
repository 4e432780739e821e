/*
 * Checks what stands on the level screen right after a level opens: the grid, the letters open
 * from the start or from a save, the colours and the wheel. Each test opens a level through the
 * fixture and compares the cells, the static `Level` data and the saved state, which has one
 * string per word and one digit per letter, 1 for open. The fixture's words are TREAT, RATE and
 * EAT, in that order. `Level.levelwords` belongs to the level opened last, so it is read only
 * after `Open`. Tests that pass `wait: false` watch the grid while it is being built.
 */
using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Play;
using Wordgrove.Game.Tests.Fixtures;

namespace Wordgrove.Game.Tests.Play;

public sealed class LevelStartTests : IDisposable
{
    private readonly LevelScreenFixture _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// The index counts from zero, so 29, 34 and 39 are the 30th, 35th and 40th levels. Index 24 is
    /// the 25th, a fifth level too, but it comes before the 30th and opens nothing.
    /// </summary>
    [Theory]
    [InlineData(24, false, "Grove 0.3")]
    [InlineData(28, false, "Grove 0.4")]
    [InlineData(29, true, "Grove 0.4")]
    [InlineData(30, false, "Grove 0.4")]
    [InlineData(34, true, "Grove 0.4")]
    [InlineData(39, true, "Grove 1.0")]
    public void A_fresh_level_opens_the_first_letter_of_its_first_word_on_every_fifth_level_from_the_30th(int index, bool firstOpen, string label)
    {
        _level.Open(index);
        var first = _level.Cell(0, 0);
        Assert.Equal(firstOpen, first.active);
        Assert.Equal(firstOpen, _level.Shows(first));
        Assert.All(_level.Cells.Skip(1), c => Assert.False(c.active || _level.Shows(c)));
        Assert.Equal([firstOpen ? "10000" : "00000", "0000", "000"], _level.Saved().GetState());
        Assert.Equal(label, _level.Label("TopLayer/LevelLabel"));
    }

    [Fact]
    public void A_saved_state_reopens_its_cells_and_colours_the_words_it_completes()
    {
        _level.Open(3, state: ["01000", "1111", "100"]);
        // The words have 5 + 4 + 3 = 12 letters, but R is shared by TREAT and RATE and E by RATE
        // and EAT, which leaves 10 cells.
        Assert.Equal(10, _level.Cells.Count);
        Assert.Equal(["R", "A", "T", "E"], Level.levelwords[1].cells.Select(c => c.CelltextTMP!.Value));
        Assert.Same(_level.Cell(0, 1), _level.Cell(1, 0));
        Assert.Same(_level.Cell(1, 3), _level.Cell(2, 0));
        // RATE alone has all its digits at 1. TREAT and EAT have just the crossing letter open and
        // stay unsolved.
        Assert.Equal([false, true, false], Level.levelwords.Select(w => w.used));
        Assert.All(Level.levelwords[1].cells, c => Assert.True(_level.Shows(c)));
        Assert.All(Level.levelwords[1].cells, c => Assert.Equal(Level.color, c.img!.Colour));
        Assert.Equal(["01000", "1111", "100"], _level.Saved().GetState());
    }

    [Fact]
    public void A_saved_open_letter_at_a_crossing_counts_only_through_the_word_that_made_the_cell()
    {
        // The 1 stands for the R of RATE, but TREAT comes first and made that cell, and its own
        // digit for R is 0. The cell therefore stays closed, and the state is saved again without
        // the stray 1.
        _level.Open(3, state: ["00000", "1000", "000"]);
        Assert.False(_level.Cell(1, 0).active);
        Assert.Equal(["00000", "0000", "000"], _level.Saved().GetState());
    }

    [Fact]
    public void The_grid_stands_one_cell_a_frame_centred_with_the_largest_square_cells_that_fit_and_is_saved_when_complete()
    {
        _level.Open(3, wait: false);
        var counts = new List<int>();
        // Fourteen frames are more than the ten cells need, so a frame may pass without adding
        // one. Until the tenth cell stands the saved state must be empty, or a half-built grid
        // would be stored.
        for (var i = 0; i < 14; i++)
        {
            _level.Host.Frame();
            counts.Add(_level.Host.Get("LevelLayer").Children.Count);
            if (counts[^1] < 10)
                Assert.Empty(_level.Saved().GetState());
        }
        Assert.All(counts.Zip(counts.Skip(1)), p => Assert.InRange(p.Second - p.First, 0, 1));
        Assert.Equal(10, counts[^1]);
        Assert.Equal(["00000", "0000", "000"], _level.Saved().GetState());

        // The area is 1040 × 846 for 4 rows and 5 columns: cells of 208, 7 to spare above and below.
        Assert.Equal(new Vector2(1040, 846), _level.Host.Get("LevelLayer").Size);
        // A cell's side is the smaller of 1040 / 5 = 208 and 846 / 4 = 211.5. The first centre
        // lies at x = 104 and y = -(7 + 104) = -111; the last cell is three columns and three rows
        // further, at 104 + 624 = 728 and -(111 + 624) = -735.
        var last = _level.Cell(2, 2);
        Assert.Equal(new Vector2(208, 208), last.Node.Size);
        Assert.Equal(new Vector3(104, -111, 0), _level.Cell(0, 0).Node.LocalPosition);
        Assert.Equal(new Vector3(728, -735, 0), last.Node.LocalPosition);
        // The cell made last has only begun to grow; 0.7 s later each cell has reached full size.
        Assert.InRange(last.Node.LocalScale.X, 0, 0.2f);
        _level.Host.Step(0.7f);
        Assert.All(_level.Cells, c => Assert.Equal(Vector3.One, c.Node.LocalScale));
    }

    [Fact]
    public void While_the_grid_is_still_being_built_the_wheel_takes_no_word_and_afterwards_plays_as_usual()
    {
        _level.Open(3, wait: false);
        // EAT's cells are made last; a word typed and sent on its way at once would fly to cells not made yet.
        _level.TypeWord("EAT");
        _level.Host.Type("R");
        Assert.False(Level.levelwords[2].used);
        Assert.Empty(_level.FlyingLetters);
        Assert.False(_level.Wheel.dragging);
        Assert.False(_level.Control.GridStands);

        _level.Host.StepUntil(() => _level.Control.GridStands);
        _level.TypeWord("EAT");
        _level.Settle();
        Assert.All(Level.levelwords[2].cells, c => Assert.True(c.active && _level.Shows(c)));
        // EAT's first letter is also the last of RATE, so playing EAT sets a digit in RATE's
        // string as well.
        Assert.Equal(["00000", "0001", "111"], _level.Saved().GetState());
    }

    [Fact]
    public void The_screen_is_painted_in_the_group_s_colour()
    {
        _level.Open(3);
        var colour = Colour.FromBytes(0x2E, 0x7D, 0x32);
        Assert.Equal(colour, Level.color);
        var buttons = _level.Control.buttons;
        // The button at index 4 is left out of the comparison, so its colour is not checked here.
        var painted = buttons.Where((_, i) => i != 4).Select(b => b.GetComponent<Graphic>()!)
            .Append(_level.Control.Coinbutt!.BGImage!)
            .Concat(_level.Wheel.controlletters.Select(t => t.Lettertext!.LetterBG!.GetComponent<Graphic>()!))
            .Append(_level.Strip.WordBG!.GetComponent<Graphic>()!)
            .Append(_level.Wheel.LineRenderer!)
            .Append(_level.Host.Get("CloseHintLayerButton").GetComponent<Graphic>()!)
            .Concat(_level.Control.BonusWordsLayer!.coloredobjects.Select(o => o.GetComponent<Graphic>()!))
            .Append(_level.Host.Get("LevelButton").GetComponent<Graphic>()!);
        Assert.All(painted, g => Assert.Equal(colour, g.Colour));
    }

    /// <summary>
    /// In the first case two words of four letters tie and the later wins. In the second a shorter
    /// word follows and must not replace SEAT. The third has both, with the tie in the middle of
    /// the list.
    /// </summary>
    public static TheoryData<string[], string> Longest() => new()
    {
        { ["TEAS|0|0|1", "SEAT|0|3|2"], "SEAT" },
        { ["SEAT|0|0|1", "EAT|0|1|2"], "SEAT" },
        { ["EAT|0|1|2", "TEAS|0|0|1", "SEAT|0|3|2", "SET|3|1|1"], "SEAT" },
    };

    [Theory]
    [MemberData(nameof(Longest))]
    public void The_wheel_holds_the_letters_of_the_longest_word_and_of_two_equally_long_the_later(string[] words, string wheel)
    {
        _level.WriteLevels([FixtureLevels.Line(0, words, ["EATS"])]);
        _level.Open(0);
        Assert.Equal(wheel, string.Concat(_level.Control.controlletters.Select(t => t.Lettertext!.letterchar)));
        var tiles = _level.Host.Get("ControlLayer").Children.Where(c => c.Name == "Letter(Clone)").ToList();
        // Both sides are sorted, so this compares which letters the tiles on screen hold and not
        // where they lie.
        Assert.Equal(wheel.Order(), tiles.Select(t => t.GetComponent<Wordgrove.Game.Input.Letterbox>()!.Lettertext!.letterchar).Order());
    }

    [Fact]
    public void Past_the_last_level_the_game_over_layer_replaces_the_level_and_the_buttons_stay_off()
    {
        // Indices start at zero, so `Count` is the first index without a level.
        _level.Open(FixtureLevels.Count);
        Assert.True(_level.Host.Get("GameOverLayer").ActiveSelf);
        Assert.Empty(_level.Host.Get("LevelLayer").Children);
        Assert.Empty(_level.Wheel.controlletters);
        Assert.Equal(1f, _level.Wheel.Node.LocalScale.X);
        // An entry without a `Button` below it counts as off. Inactive children are searched too,
        // so a hidden button that is still enabled would fail the test.
        Assert.All(_level.Control.buttons, b => Assert.False(b.GetComponentInChildren<Button>(includeInactive: true)?.Interactable ?? false));
        _level.Click("Shuffle");
        Assert.False(_level.Wheel.rotateletters);
    }
}
